/*
 * Opens the pad on the slot held in DressData.currentOpenGroup, hands each press to DressBodyItem,
 * and closes through EndMove, which tells the body item to keep or drop the shift. OpenMovePanel
 * disables moveBtn and EndMove enables it again, so the two belong in pairs. FindMovePanel has to
 * run before the pad opens, since it fills moveSpr.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The move pad: shifts the open slot's layer by taps and long presses, then keeps or undoes the shift.</summary>
public sealed partial class DressPanel
{
    public Button? moveBtn;

    public Button? resetBtn;

    public Button? yesMoveBtn;

    public Image? moveSpr;

    public void OpenMovePanel()
    {
        TrackSDK.Instance.EventTrack("avatar_click", "click_name", "click_position");
        moveBtn!.Interactable = false;
        MovePanel!.SetActive(true);
        var dress = DressData.Instance;
        var slot = dress.currentOpenGroup;
        // A slot missing from the dictionary counts as -1, like one holding -1, so the preview is
        // hidden and no sprite is looked up.
        var worn = dress.DressBodyDataDic.TryGetValue(slot, out var id) ? id : -1;
        moveSpr!.Sprite = worn == -1
            ? null
            : KV.LoaderManager.Instance.loader!.GetGroupAssetsFromAB<Sprite>(dress.GetFilePathType((int)slot)?.path ?? string.Empty, worn.ToString());
        moveSpr.Node.SetActive(moveSpr.Sprite is not null);
        moveSpr.SetNativeSize();
    }

    /// <summary>A direction button (1 up, 2 down, 3 left, 4 right) or reset (0); a long press glides ten units.</summary>
    public void StartMoveItem(int moveID, bool isLong)
    {
        if (DressBodyItem is null)
        {
            return;
        }

        var dress = DressData.Instance;
        // The first press, even a reset, marks the dress as changed: the picture button appears
        // and the back button asks before leaving. EndMove itself does not take the mark back when
        // the shift is dropped.
        if (!dress.isClickDress)
        {
            dress.isClickDress = true;
            SetPicBtnActive();
        }

        if (isLong)
        {
            DressBodyItem.MoveItemForAni(dress.currentOpenGroup, moveID);
        }
        else
        {
            DressBodyItem.MoveItemCallBack(dress.currentOpenGroup, moveID);
        }
    }

    public void ResetMove() => StartMoveItem(0, false);

    public void SaveMoveCallBack() => EndMove(keep: true);

    public void CloseMovePanel() => EndMove(keep: false);

    public void SetMoveBtnActive(bool isShow) => moveBtn!.Node.SetActive(isShow);

    private void EndMove(bool keep)
    {
        if (DressBodyItem is null)
        {
            return;
        }

        moveSpr!.Sprite = null;
        // CloseMovePanel passes false here, and StepHistory calls it before recording, so an
        // unconfirmed shift is ended before the undo step is taken.
        DressBodyItem.SaveMove(keep);
        moveBtn!.Interactable = true;
        MovePanel!.SetActive(false);
    }

    private void FindMovePanel(Node movePanel)
    {
        resetBtn = movePanel.FindRequired("BtnPanel/cleanBtn").GetComponent<Button>();
        yesMoveBtn = movePanel.FindRequired("BtnPanel/yesBtn").GetComponent<Button>();
        moveSpr = movePanel.FindRequired("BtnPanel/itemBg/Image").GetComponent<Image>();
    }
}
