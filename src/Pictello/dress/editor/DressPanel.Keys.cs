using KV;
using Pictello.Engine.Input;
using Pictello.Engine.UI;

/// <summary>
/// The editor's keys: Escape is the back button, Ctrl+Z and Ctrl+Shift+Z (Ctrl+Y) undo and redo,
/// Delete removes the selected sticker or bubble, and the move pad takes the arrows while it is open.
/// </summary>
public sealed partial class DressPanel : IKeyboardPanel
{
    /// <summary>The move pad's direction ids, as its buttons send them.</summary>
    private const int MoveUp = 1;
    private const int MoveDown = 2;
    private const int MoveLeft = 3;
    private const int MoveRight = 4;

    public Button? BackKeyButton => backBtn;

    public Button? ConfirmKeyButton => MovePadOpen ? yesMoveBtn : null;

    private bool MovePadOpen => MovePanel is { ActiveSelf: true };

    public bool OnPanelKey(Key key)
    {
        if (AnswerHistoryKey(key))
        {
            return true;
        }

        if (MovePadOpen)
        {
            return AnswerMovePad(key);
        }

        if (key == Key.Delete)
        {
            RemoveSelectedPiece();
            return true;
        }

        return false;
    }

    /// <summary>Takes the sticker or bubble last pressed off the picture; the others keep their places.</summary>
    public void RemoveSelectedPiece()
    {
        if (SelectItem is not { IsDestroyed: false } piece)
        {
            return;
        }

        DressData.Instance.RemovePiece(piece);
        SetFlipBtnActive(false, null);
        DressData.Instance.isClickDress = true;
        SetPicBtnActive();
    }

    /// <summary>An arrow nudges the open slot's layer one step, as a tap on the pad does; Escape closes the pad without keeping the shift.</summary>
    private bool AnswerMovePad(Key key)
    {
        var direction = key switch
        {
            Key.Up => MoveUp,
            Key.Down => MoveDown,
            Key.Left => MoveLeft,
            Key.Right => MoveRight,
            _ => 0,
        };
        if (direction != 0)
        {
            StartMoveItem(direction, false);
            return true;
        }

        if (key == Key.Escape)
        {
            CloseMovePanel();
            return true;
        }

        return false;
    }
}
