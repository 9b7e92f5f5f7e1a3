using System.Globalization;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// One model tile of the templates tab. A tap on models 1-4 opens the editor on a fresh avatar;
/// the fifth tile opens the promotion window. A locked tile first asks for a rewarded video.
/// </summary>
public sealed class TemplateItem
{
    public const int MaskTextId = 10032;

    private const string PromotionEventValue = "avatar_more";

    public Image? ad;

    public Image? spr;

    public Node? mb;

    public Text? text;

    public BodyModel index;

    private readonly Toggle toggle;

    public TemplateItem(Node transform, ToggleGroup toggleGroup, BodyModel index, bool isUnlock)
    {
        toggle = transform.GetComponent<Toggle>()!;
        toggle.Group = toggleGroup;
        this.index = index;
        ad = transform.FindRequired("ad").GetComponent<Image>();
        spr = transform.FindRequired("spr").GetComponent<Image>();
        text = transform.FindRequired("mb/Text").GetComponent<Text>();
        mb = transform.FindRequired("mb");

        if (DressData.Instance.ModelTableDic.ContainsKey((int)index))
        {
            ad!.Node.SetActive(!isUnlock);
            spr!.Node.SetActive(true);
            spr.Sprite = MissingPicture.Or(LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(AssetPath.MainUI, "img" + (int)index));
            spr.SetNativeSize();
        }
        else
        {
            ad!.Node.SetActive(false);
            mb!.SetActive(true);
            spr!.Node.SetActive(false);
            text!.Value = Tools.GetLanguage(MaskTextId);
        }

        toggle.OnValueChanged.AddListener(GotoDress);
    }

    /// <summary>
    /// The tile's toggle: a tap switches it on, and it is put back off at once, so every tap acts
    /// and no tile is ever switched off by the group on behalf of another tile's tap.
    /// </summary>
    public void GotoDress(bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(false);
        if (!ad!.Node.ActiveSelf)
        {
            VideoSuccessCallBack();
            return;
        }

        AdsController.Instance.AdsInstance!.PlayStimulateAds(UnlockByVideo, "rwd_model");
    }

    private void UnlockByVideo()
    {
        var unlocked = GameData.Instance.TemplateAllUnlock;
        unlocked.Add(index);
        GameData.Instance.TemplateAllUnlock = unlocked;
        ad!.Node.SetActive(false);
        VideoSuccessCallBack();
    }

    /// <summary>Models 1-4 open the editor on a fresh avatar in place of the main screen; any other model the promotion window.</summary>
    public void VideoSuccessCallBack()
    {
        var analytics = AnalyticsController.Instance.analyticsInstance;
        if (index is >= BodyModel.Body1 and <= BodyModel.Body4)
        {
            // 501101, 501201, 501301, 501401.
            var value = 501001 + ((int)index * 100);
            analytics?.OnNewEvent("ui_open", "ui_name", value.ToString(CultureInfo.InvariantCulture));
            TrackSDK.Instance.EventTrack("avatar_clickmodel", "clickmodel_name", value);
            DressData.Instance.NowBodyID = index;
            PanelController.Instance.Close(PanelController.PanelName(typeof(Main)));
            PanelController.Instance.Open<DressPanel>();
            return;
        }

        analytics?.OnNewEvent("ui_open", "ui_name", PromotionEventValue);
        TrackSDK.Instance.EventTrack(PromotionEventValue);
        PanelController.Instance.Open<LinkPanel>();
    }
}
