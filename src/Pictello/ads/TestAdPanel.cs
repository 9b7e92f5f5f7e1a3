/*
 * Stands in for real adverts with a panel of two parts, a video overlay with an early and a finish
 * button, and a banner strip. OnShow picks the part from its first argument, and ShowOverlay
 * records the kind in viewType, which the button handlers later read to choose the callbacks on
 * the test SDK. Both handlers end in closeHandle, which hides the overlay and closes the panel
 * once neither part is visible. Inited must run before OnShow, since it finds the nodes that the
 * other methods use.
 */
using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The test advert overlay and banner strip. Finishing a video runs its reward callback, finishing
/// an interstitial its close callback; closing early runs neither. A banner asked for while an
/// overlay is up is not shown.
/// </summary>
public sealed class TestAdPanel : PanelBase
{
    public const int RewardedTitleId = 10101;
    public const int InterstitialTitleId = 10102;

    public TestADType viewType;

    public Node? banner;

    public Node? video;

    public ADS_TestSDK? sdkInstance;

    public override void OnInit()
    {
        PanelPath = AssetPath.TestAdPanel;
        cacheType = CacheType.RealTime;
        // Above every screen: the overlay stands in for an advert that covers whatever asked for it.
        panelOrder = PanelOrder.CanvasAD;
    }

    public override void Inited()
    {
        base.Inited();
        banner = panelTransform!.FindRequired("Banner");
        video = panelTransform.FindRequired("Video");
        banner.SetActive(false);
        video.SetActive(false);
        // Stays null when the running advert implementation is not the test one; the button
        // handlers then skip the callbacks but still close the overlay.
        sdkInstance = AdsController.Instance.AdsInstance as ADS_TestSDK;
        video.FindRequired("card/earlyBtn").GetComponent<Button>()!.OnClick.AddListener(onEarlyBtn);
        video.FindRequired("card/finishBtn").GetComponent<Button>()!.OnClick.AddListener(onFinish);
        EventCenter.AddListener(KV.EventType.HideBanner, hideBanner);
    }

    public override void OnShow(object[] para)
    {
        // The caller must pass the advert kind as the first element; an empty array throws here.
        var type = (TestADType)para[0];
        if (type == TestADType.Banner)
        {
            // Returning before viewType is touched matters when an overlay covers a visible
            // banner: viewType stays Video or Insert, so the buttons still reach the right
            // callbacks.
            if (banner!.ActiveSelf)
            {
                return;
            }

            if (!video!.ActiveSelf)
            {
                viewType = TestADType.Banner;
                banner.SetActive(true);
                return;
            }

            ShowOverlay(viewType);
            return;
        }

        ShowOverlay(type);
    }

    public void onFinish()
    {
        switch (viewType)
        {
            case TestADType.Insert:
                // The action runs before the close notification, and closeHandle comes last
                // because it still needs viewType.
                sdkInstance?.tempIntersAction?.Invoke(string.Empty);
                sdkInstance?.onInterstitialClose();
                break;
            case TestADType.Video:
                sdkInstance?.tempStimulateAction?.Invoke(string.Empty);
                sdkInstance?.onVideoClose();
                break;
        }

        closeHandle();
    }

    public void onEarlyBtn()
    {
        switch (viewType)
        {
            case TestADType.Insert:
                sdkInstance?.onInterstitialClose();
                break;
            case TestADType.Video:
                sdkInstance?.onVideoClose();
                break;
        }

        closeHandle();
    }

    public void closeHandle()
    {
        if (viewType is TestADType.Video or TestADType.Insert)
        {
            video!.SetActive(false);
        }

        // A banner that was up before the overlay keeps the panel open. For example, Banner then
        // Video then finish hides the video, skips Close, and checkADType sets viewType back to
        // Banner.
        if (!video!.ActiveSelf && !banner!.ActiveSelf)
        {
            Close();
        }

        checkADType();
    }

    public void hideBanner() => banner?.SetActive(false);

    public override void Destroy(PanelBase panel, string name)
    {
        // Pairs with the AddListener in Inited; without it the event would go on calling a
        // destroyed panel.
        EventCenter.RemoveListener(KV.EventType.HideBanner, hideBanner);
        base.Destroy(panel, name);
    }

    private void checkADType()
    {
        if (banner!.ActiveSelf)
        {
            viewType = TestADType.Banner;
        }
    }

    private void ShowOverlay(TestADType type)
    {
        viewType = type;
        if (type is not (TestADType.Video or TestADType.Insert))
        {
            return;
        }

        video!.SetActive(true);
        video.FindRequired("card/screen/adName").GetComponent<Text>()!.Value =
            Tools.GetLanguage(type == TestADType.Video ? RewardedTitleId : InterstitialTitleId);
    }
}
