using KV;
using Pictello.Engine.Coroutines;
using Pictello.Engine.UI;

/// <summary>
/// The note after a work was deleted: "Work deleted" with an Undo button for a few seconds. Undo
/// takes the work back from the trash; a second deletion while the note shows takes it over.
/// </summary>
public sealed class WorkDeletedToast : PanelBase, IKeyboardPanel
{
    public const float ShowSeconds = 5f;

    private const int DeletedTextId = 10401;
    private const int UndoTextId = 10402;

    public Button? undoBtn;

    private int _roleID;

    public Button? BackKeyButton => null;

    public bool HoldsKeys => false;
    private Coroutine? _closing;

    public override void OnInit()
    {
        PanelPath = AssetPath.WorkDeletedToast;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        root.FindRequired("bg/Text").GetComponent<Text>()!.Value = Tools.GetLanguage(DeletedTextId);
        root.FindRequired("bg/undoBtn/Text").GetComponent<Text>()!.Value = Tools.GetLanguage(UndoTextId);
        undoBtn = root.FindRequired("bg/undoBtn").GetComponent<Button>();
        undoBtn!.OnClick.AddListener(UndoCallBack);
    }

    /// <summary>para[0]: the number of the work just deleted.</summary>
    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        _roleID = (int)para[0];
        StopCoroutine(_closing);
        _closing = Invoke(Close, ShowSeconds);
    }

    public void UndoCallBack()
    {
        StopCoroutine(_closing);
        WorksData.Instance.RestoreWork(_roleID);
        Close();
    }
}
