/*
 * Fills a window with language-table texts and sends taps on its background to the download link.
 * Inited looks up the widgets, writes the texts and connects both buttons. ClickCallBack reports
 * the tap and opens the address from the game settings, while CloseCallBack closes the window.
 */
using KV;
using Pictello.Engine.UI;

/// <summary>The promotion window for the makers' other game: a tap anywhere on it opens the download link.</summary>
public sealed class LinkPanel : PanelBase, IKeyboardPanel
{
    private const int FirstLineTextId = 10034;
    private const int SecondLineTextId = 10035;
    private const int ButtonTextId = 10033;

    public Text? text;

    public Text? btnText;

    public Button? clickBtn;

    public Button? closeBtn;

    public Button? BackKeyButton => closeBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.LinkPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        text = root.FindRequired("bg/Text").GetComponent<Text>();
        btnText = root.FindRequired("bg/btn/Text").GetComponent<Text>();
        // The button sits on the background node that holds the texts, which makes the whole
        // window the tap area.
        clickBtn = root.FindRequired("bg").GetComponent<Button>();
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        // Two table entries form one text, split by a line break.
        text!.Value = Tools.GetLanguage(FirstLineTextId) + "\n" + Tools.GetLanguage(SecondLineTextId);
        btnText!.Value = Tools.GetLanguage(ButtonTextId);
        clickBtn!.OnClick.AddListener(ClickCallBack);
        OnClickEventForButton(closeBtn!, CloseCallBack);
    }

    /// <summary>Opens the download link; the window stays open.</summary>
    public void ClickCallBack()
    {
        // Tracked before opening, so the event counts taps, including one whose address OpenURL
        // refuses.
        TrackSDK.Instance.EventTrack("avatar_download");
        Tools.Instance.OpenURL(Host.GetService<GameSettings>().Links.Download);
    }

    public void CloseCallBack() => Close();
}
