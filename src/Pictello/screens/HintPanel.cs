/*
 * Asks one of two questions and carries out the answer. Inited finds the widgets, sets the button
 * captions and attaches the handlers; it must run before OnShow, which writes to the text found
 * there. OnShow stores the question in functionNmae, and for a deletion the work's id in roleID.
 * YesCallBack later reads both fields to choose what to do, while the other button just closes the
 * dialog.
 */
using KV;
using Pictello.Engine.UI;

/// <summary>The yes/no dialog: leaving the editor with unsaved changes, or deleting a work.</summary>
public sealed class HintPanel : PanelBase, IKeyboardPanel
{
    private const int LeaveEditorText = 10005;
    private const int DeleteWorkText = 10010;
    private const int YesText = 10011;
    private const int NoText = 10012;
    private const string WorksViewer = "WorksShowWindows";

    public Text? text;

    public Text? titleText;

    public Text? closeText;

    public Text? yseText;

    public Button? yesBtn;

    public Button? closeBtn;

    /// <summary>
    /// The back key shares the button that declines, so it leaves the work or the editor as it was.
    /// </summary>
    public Button? BackKeyButton => closeBtn;

    public Button? ConfirmKeyButton => yesBtn;

    public FunctionNmaeType functionNmae;

    public int roleID;

    public override void OnInit()
    {
        PanelPath = AssetPath.HintPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        text = root.FindRequired("bg/Text").GetComponent<Text>();
        titleText = root.FindRequired("bg/title/Text").GetComponent<Text>();
        closeText = root.FindRequired("bg/closeBtn/Text").GetComponent<Text>();
        yseText = root.FindRequired("bg/yesBtn/Text").GetComponent<Text>();
        yesBtn = root.FindRequired("bg/yesBtn").GetComponent<Button>();
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        // Both questions share these captions, so they are set once here; only the question itself
        // changes with each OnShow.
        closeText!.Value = Tools.GetLanguage(NoText);
        yseText!.Value = Tools.GetLanguage(YesText);
        OnClickEventForButton(yesBtn!, YesCallBack);
        OnClickEventForButton(closeBtn!, CloseCallBack);
    }

    /// <summary>
    /// para[0] holds the question; DelRole also needs the work's id as an int in para[1]. For
    /// example, (DelRole, 7) sets roleID to 7. A missing entry or a wrong type throws, and
    /// DressPanel leaves roleID untouched.
    /// </summary>
    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        functionNmae = (FunctionNmaeType)para[0];
        switch (functionNmae)
        {
            case FunctionNmaeType.DelRole:
                roleID = (int)para[1];
                text!.Value = Tools.GetLanguage(DeleteWorkText);
                break;
            case FunctionNmaeType.DressPanel:
                text!.Value = Tools.GetLanguage(LeaveEditorText);
                break;
        }
    }

    public void YesCallBack()
    {
        switch (functionNmae)
        {
            case FunctionNmaeType.DelRole:
                // Into the trash, with a few seconds to take it back.
                WorksData.Instance.DeleteWork(roleID);
                Close();
                PanelController.Instance.Close(WorksViewer);
                // The toast gets the same id that was deleted, so it knows which work to bring
                // back.
                PanelController.Instance.Open<WorkDeletedToast>(roleID);
                break;
            case FunctionNmaeType.DressPanel:
                LeaveEditor();
                break;
        }
    }

    public void CloseCallBack() => Close();

    /// <summary>Leaves the editor without saving, after an interstitial when one is due.</summary>
    private void LeaveEditor()
    {
        PacedInterstitial.Play(DressPanel.LeaveLocate, DressPanel.LeaveInsertId, "back");
        Close();
        // The dialog and the editor are separate panels, so each is closed before the main
        // templates are opened.
        PanelController.Instance.Close(nameof(DressPanel));
        EditorExits.ToMainTemplates();
    }
}
