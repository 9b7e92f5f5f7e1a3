using System.Numerics;
using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The work viewer: a large preview of one work, its name (edited in place), and delete, edit and
/// photo actions.
/// </summary>
public sealed class WorksShowWindows : PanelBase, IKeyboardPanel
{
    private const int TitleTextId = 10002;
    private const float PreviewScale = 0.78f;
    private static readonly Vector2 PreviewPosition = new(0f, 75f);

    public Template? dressPreItem;

    public Button? closeBtn;

    public Button? BackKeyButton => closeBtn;

    public Button? nameBtn;

    public Button? delBtn;

    public Button? editBtn;

    public Button? photoBtn;

    public Text? titleText;

    public AvatarDressData? data;

    private InputField? text;

    private Node? preview;

    /// <summary>The name field, found on first use.</summary>
    public InputField Text
    {
        get => text ??= panelTransform!.FindRequired("InputField").GetComponent<InputField>()!;
        set => text = value;
    }

    public override void OnInit()
    {
        PanelPath = AssetPath.WorksShowWindows;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        dressPreItem = LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre);
        closeBtn = root.FindRequired("closeBtn").GetComponent<Button>();
        nameBtn = root.FindRequired("InputField/nameBtn").GetComponent<Button>();
        delBtn = root.FindRequired("delBtn").GetComponent<Button>();
        editBtn = root.FindRequired("editBtn").GetComponent<Button>();
        photoBtn = root.FindRequired("photoBtn").GetComponent<Button>();
        titleText = root.FindRequired("Text").GetComponent<Text>();
        titleText!.Value = Tools.GetLanguage(TitleTextId);
        OnClickEventForButton(closeBtn!, CloseCallBack);
        nameBtn!.OnClick.AddListener(AlterRoleName);
        OnClickEventForButton(delBtn!, DelCallBack);
        OnClickEventForButton(editBtn!, EditCallBack);
        photoBtn!.OnClick.AddListener(OpenCutPanel);
        Text.OnEndEdit.AddListener(SaveRoleName);
    }

    public override void OnShow(object[] para)
    {
        data = (AvatarDressData)para[0];

        // Opened again while open: the picture of the new work replaces the old one.
        preview?.Destroy();
        preview = dressPreItem!.Instantiate(panelTransform);
        _ = new DressPre(preview, data);
        preview.LocalPosition = PreviewPosition;
        preview.LocalScale = new Vector2(PreviewScale, PreviewScale);
        Text.SetTextWithoutNotify(data.roleName);
    }

    /// <summary>The name button: focuses the name field.</summary>
    public void AlterRoleName()
    {
        TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_name");
        Text.ActivateInputField();
    }

    /// <summary>End of a name edit, also without a change: the name is stored exactly as typed.</summary>
    public void SaveRoleName(string str) => WorksData.Instance.RenameWork(data!, str);

    /// <summary>Asks before deleting; the dialog's yes deletes the work and closes this viewer too.</summary>
    public void DelCallBack() => PanelController.Instance.Open<HintPanel>(FunctionNmaeType.DelRole, data!.roleID);

    /// <summary>Back into the editor on this work, after an interstitial when one is due.</summary>
    public void EditCallBack()
    {
        PacedInterstitial.Play("main ", " load", "edit");
        CloseCallBack();
        PanelController.Instance.Close(PanelController.PanelName(typeof(Main)));
        PanelController.Instance.Open<DressPanel>(data!);
    }

    public void CloseCallBack() => Close();

    /// <summary>The photo button: the photo screen on this work; leaving it brings the works tab back.</summary>
    public void OpenCutPanel()
    {
        DressData.Instance.NewAvatarDressData = data!;
        CloseCallBack();
        PanelController.Instance.Close(PanelController.PanelName(typeof(Main)));
        PanelController.Instance.Open<CutPanel>(OpenCutType.WorksWindows);
    }
}
