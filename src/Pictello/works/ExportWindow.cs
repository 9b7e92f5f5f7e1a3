using KV;
using Pictello.Engine.UI;

/// <summary>
/// The photo screen's second keep: the avatar alone, without backgrounds or filter, as a PNG with
/// a transparent background. The window shows it over a checkerboard the way it will be saved and
/// asks whether the stickers and bubbles go with it.
/// </summary>
public sealed class ExportWindow : PanelBase, IKeyboardPanel
{
    private const int TitleTextId = 10404;
    private const int PiecesTextId = 10405;
    private const int SaveTextId = 10406;
    private const int FileTextId = 10407;
    private const int CancelTextId = 10007;

    public Button? closeBtn;

    public Button? yesBtn;

    public Toggle? piecesToggle;

    private DressPre? _preview;

    public Button? BackKeyButton => closeBtn;

    public Button? ConfirmKeyButton => yesBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.ExportWindow;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        yesBtn = root.FindRequired("bg/yesBtn").GetComponent<Button>();
        piecesToggle = root.FindRequired("bg/piecesToggle").GetComponent<Toggle>();
        SetText("bg/title/Text", TitleTextId);
        SetText("bg/Text", FileTextId);
        SetText("bg/piecesToggle/Label", PiecesTextId);
        SetText("bg/yesBtn/Text", SaveTextId);
        SetText("bg/closeBtn/Text", CancelTextId);
        piecesToggle!.SetIsOnWithoutNotify(true);
        piecesToggle.OnValueChanged.AddListener(ShowPieces);
        OnClickEventForButton(closeBtn!, Close);
        OnClickEventForButton(yesBtn!, SaveCallBack);
        BuildPreview();
    }

    /// <summary>Writes the PNG through the photo screen, which shows whether it was kept; the window closes.</summary>
    public void SaveCallBack()
    {
        if (PanelController.Instance.panels.TryGetValue(PanelController.PanelName(typeof(CutPanel)), out var panel) && panel is CutPanel cut)
        {
            cut.ExportAvatar(piecesToggle!.IsOn);
        }

        Close();
    }

    private void ShowPieces(bool withPieces) => _preview?.transform.FindRequired(CutPanel.PiecesPath).SetActive(withPieces);

    // The record's own picture, without what the PNG leaves out.
    private void BuildPreview()
    {
        var holder = panelTransform!.FindRequired("bg/Preview/Picture");
        var template = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre)
            ?? throw new InvalidOperationException($"The export window needs the template '{AssetPath.DressPre}'.");
        var node = template.Instantiate(holder);
        _preview = new DressPre(node, DressData.Instance.NewAvatarDressData);
        foreach (var left in CutPanel.AvatarAloneHides)
        {
            node.FindRequired(left).SetActive(false);
        }
    }

    private void SetText(string path, int textId)
        => panelTransform!.FindRequired(path).GetComponent<Text>()!.Value = Tools.GetLanguage(textId);
}
