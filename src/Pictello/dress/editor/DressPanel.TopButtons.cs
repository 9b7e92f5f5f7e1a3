using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>The buttons on the picture: back, picture, flip, random, and the advert countdown.</summary>
public sealed partial class DressPanel
{
    public const int RandomUsesPerVideo = 3;

    /// <summary>The interstitial placement of leaving the editor for the main screen (its blank belongs to it).</summary>
    public const string LeaveLocate = "dresspanel ";
    public const string LeaveInsertId = "home";

    private const int CountdownWarningSeconds = 5;
    private const string RandomVideo = "rwd_random";

    private static readonly Vector2 CountdownShake = new(20f, 0f);

    public Button? backBtn;

    public Button? picBtn;

    public Button? flipBtn;

    public Button? RvBtn;

    public Node? RvSpr;

    public Button? randomBtn;

    public Node? randomAD;

    public Text? randomText;

    private readonly TapGuard _randomVideoGuard = new();

    public void UpdateRandomBtn()
    {
        var uses = GameData.Instance.RandomNum;
        randomText!.Value = uses.ToString();
        randomText.Node.Parent!.SetActive(uses > 0);
        // Material mode shows no advert badge: there the video that brings uses back is granted at once.
        randomAD!.SetActive(uses == 0 && !GameLanuch._instance!.isMaterial);
    }

    /// <summary>The advert countdown: red and shaking from five seconds down, "AD" at one.</summary>
    public void UpdateVideoTime()
    {
        var left = GameData.Instance.insertTime;
        if (left <= 0)
        {
            return;
        }

        if (left <= CountdownWarningSeconds)
        {
            RvSpr!.SetActive(true);
            VideoTime!.Color = new Color(1f, 0f, 0f);
            RvBtn!.Node.DoShakePosition(0.5f, CountdownShake, 100, 90f, false, true);
        }
        else
        {
            RvSpr!.SetActive(false);
            VideoTime!.Color = Color.White;
        }

        VideoTime.Value = left == 1 ? "AD" : left.ToString();
    }

    /// <summary>Spends a free use on a random dress; with none left a rewarded video brings three back.</summary>
    public void RandomDressUpCallBack()
    {
        var pacing = GameData.Instance;
        if (pacing.RandomNum == 0)
        {
            if (_randomVideoGuard.TryPass())
            {
                AdsController.Instance.AdsInstance!.PlayStimulateAds(OnRandomVideoRewarded, RandomVideo);
            }

            return;
        }

        pacing.RandomNum -= 1;
        UpdateRandomBtn();
        TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_random");
        DressData.Instance.RandomDressUp(DressBodyItem!.UpdateHairColor);
        UpdateBodyData(DressData.Instance.DressBodyDataDic);
    }

    /// <summary>Back: asks first when something changed; otherwise leaves for the main screen, after an interstitial when one is due.</summary>
    public void CloseCallBack()
    {
        if (DressData.Instance.isClickDress)
        {
            PanelController.Instance.Open<HintPanel>(FunctionNmaeType.DressPanel);
            return;
        }

        PacedInterstitial.Play(LeaveLocate, LeaveInsertId, "backMain");
        Close();
        EditorExits.ToMainTemplates();
    }

    /// <summary>The picture button: the dress becomes the work record and goes to the photo screen.</summary>
    public void OpenCutPanel()
    {
        TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_photo");
        DressData.Instance.SaveDressData();
        EditorExits.ToPhotoScreen();
        var step = GetBodyId();
        if (step > 0)
        {
            AnalyticsController.Instance.analyticsInstance?.OnNewEvent("activity_complete", "activity_step_old", step);
        }
    }

    /// <summary>The analytics step of the model being dressed, 0 for a model without one.</summary>
    public int GetBodyId()
    {
        switch (DressData.Instance.NowBodyID)
        {
            case BodyModel.Body1:
                AnalyticsController.Instance.analyticsInstance?.OnNewEvent("ui_open", "ui_name", "501101");
                TrackSDK.Instance.EventTrack("avatar_clickmodel", "clickmodel_name", 501101);
                return 501101;
            case BodyModel.Body2:
                return 501201;
            case BodyModel.Body3:
                return 501301;
            case BodyModel.Body4:
                return 501401;
            default:
                return 0;
        }
    }

    public void OpenADNoticePanel() => TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_ad");

    public void SetFlipBtnActive(bool isShow, MoveItem? item)
    {
        SelectItem = item;
        flipBtn!.Node.SetActive(isShow);
    }

    public void StartFlipCallBack() => SelectItem?.Turn();

    private void OnRandomVideoRewarded()
    {
        GameData.Instance.RandomNum = RandomUsesPerVideo;
        UpdateRandomBtn();
    }

    private void FindTopButtons(Node root)
    {
        backBtn = root.FindRequired("Top/backBtn").GetComponent<Button>();
        picBtn = root.FindRequired("Top/picBtn").GetComponent<Button>();
        moveBtn = root.FindRequired("Top/moveBtn").GetComponent<Button>();
        flipBtn = root.FindRequired("Top/flipBtn").GetComponent<Button>();
        RvBtn = root.FindRequired("Top/RvBtn").GetComponent<Button>();

        // Material mode never shows an interstitial, so there is nothing to count down to.
        RvBtn!.Node.SetActive(!GameLanuch._instance!.isMaterial);
        RvSpr = root.FindRequired("Top/RvBtn/Image");
        randomBtn = root.FindRequired("Top/randomBtn").GetComponent<Button>();
        randomAD = root.FindRequired("Top/randomBtn/ad");
        randomText = root.FindRequired("Top/randomBtn/bg/Text").GetComponent<Text>();
    }

    private void BindButtons()
    {
        OnClickEventForButton(backBtn!, CloseCallBack);
        OnClickEventForButton(moveBtn!, OpenMovePanel);
        OnClickEventForButton(resetBtn!, ResetMove);
        OnClickEventForButton(yesMoveBtn!, SaveMoveCallBack);
        OnClickEventForButton(picBtn!, OpenCutPanel);
        OnClickEventForButton(flipBtn!, StartFlipCallBack);
        OnClickEventForButton(randomBtn!, RandomDressUpCallBack);
        OnClickEventForButton(refreshBtn!, SyncCallBack);
        OnClickEventForButton(RvBtn!, OpenADNoticePanel);
        OnClickEventForButton(colorToggle!.FindRequired("Image").GetComponent<Button>()!, OpenColorPanel);
    }
}
