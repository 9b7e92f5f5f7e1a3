/*
 * Offers a rewarded video and unlocks the reward only from the callback handed to the advert
 * player. OnInit sets the panel's path, order and cache type; Inited finds the controls, fills in
 * the texts and connects both buttons. Closing the panel by its button grants nothing.
 */
using KV;
using Pictello.Engine.UI;

/// <summary>The advert notice: an offer to watch a rewarded video; the reward refreshes the open item list.</summary>
public sealed class ADNoticePanel : PanelBase
{
    public const string Placement = "rwd_card";

    private const int TitleTextId = 10036;
    private const int FirstHintTextId = 10037;
    private const int SecondHintTextId = 10038;
    private const int ThirdHintTextId = 10039;
    private const int VideoTextId = 10040;

    /// <summary>
    /// This and the other control fields are null until Inited has run.
    /// </summary>
    public Button? closeBtn;

    public Button? videoBtn;

    public Text? titleText;

    public Text? hintText1;

    public Text? hintText2;

    public Text? hintText3;

    public Text? videoText;

    public override void OnInit()
    {
        PanelPath = AssetPath.ADNoticePanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        videoBtn = root.FindRequired("bg/yesBtn").GetComponent<Button>();
        titleText = root.FindRequired("bg/titleBan/titleText").GetComponent<Text>();
        hintText1 = root.FindRequired("bg/hintText1").GetComponent<Text>();
        hintText2 = root.FindRequired("bg/hintText2").GetComponent<Text>();
        hintText3 = root.FindRequired("bg/hintText3").GetComponent<Text>();
        videoText = root.FindRequired("bg/yesBtn/Text").GetComponent<Text>();
        // The lookups above can leave a field null when a node lacks the component; the "!" checks
        // nothing, so such a template fails here or at the button lines below.
        titleText!.Value = Tools.GetLanguage(TitleTextId);
        hintText1!.Value = Tools.GetLanguage(FirstHintTextId);
        hintText2!.Value = Tools.GetLanguage(SecondHintTextId);
        hintText3!.Value = Tools.GetLanguage(ThirdHintTextId);
        videoText!.Value = Tools.GetLanguage(VideoTextId);
        OnClickEventForButton(videoBtn!, VideoBtnCallBack);
        closeBtn!.OnClick.AddListener(CloseBtnCallBack);
    }

    /// <summary>
    /// Does nothing when there is no adverts instance: the panel stays open and no reward follows.
    /// </summary>
    public void VideoBtnCallBack() => AdsController.Instance.AdsInstance?.PlayStimulateAds(OnVideoRewarded, Placement);

    public void CloseBtnCallBack() => Close();

    /// <summary>
    /// Sets the free-video flag before updating the item list of the group that is open at that
    /// moment, then closes the panel.
    /// </summary>
    private void OnVideoRewarded()
    {
        GameData.Instance.isFreeVideo = true;
        DressData.Instance.UpdateDressItemSelect(DressData.Instance.currentOpenGroup);
        Close();
    }
}
