using System.Text.Json;
using KV;
using Pictello.Engine.Input;
using Pictello.Engine.UI;

/// <summary>
/// Undo and redo: the dress is kept as a work record after every change (item, colour, skin,
/// background, random dress, sync, layer move, pieces and their texts), and a step back shows an
/// older record again the way a stored work is shown. Unlocks, new marks and the random dress's
/// allowance are not part of the record, so an undo neither locks anything again nor gives uses
/// back, and it never plays an advert.
/// </summary>
public sealed partial class DressPanel
{
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private readonly DressHistory _history = new();

    public Button? undoBtn;

    public Button? redoBtn;

    public DressHistory History => _history;

    /// <summary>Keeps the dress as it is now when it changed since the last step.</summary>
    public void RecordDressChange()
    {
        if (_history.Current is not null && _history.Record(DressState()))
        {
            ShowHistoryButtons();
        }
    }

    public void UndoCallBack() => StepHistory(undo: true);

    public void RedoCallBack() => StepHistory(undo: false);

    /// <summary>The current dress as the record a work would store, in one comparable text.</summary>
    public string DressState()
    {
        var dress = DressData.Instance;
        var record = JsonSerializer.Deserialize<AvatarDressData>(JsonSerializer.Serialize(dress.NewAvatarDressData, RecordJson), RecordJson)!;
        dress.WriteDressInto(record);
        return JsonSerializer.Serialize(record, RecordJson);
    }

    private void StartHistory()
    {
        _history.Reset(DressState());
        ShowHistoryButtons();
    }

    private void StepHistory(bool undo)
    {
        if (MovePadOpen)
        {
            CloseMovePanel();
        }

        RecordDressChange();
        if ((undo ? _history.Undo() : _history.Redo()) is { } state)
        {
            ShowDressState(JsonSerializer.Deserialize<AvatarDressData>(state, RecordJson)!);
        }

        ShowHistoryButtons();
    }

    /// <summary>Shows a kept record as the dress: layers, colours, offsets, backgrounds, pieces and the lists' selection.</summary>
    private void ShowDressState(AvatarDressData record)
    {
        var dress = DressData.Instance;
        var isEdit = dress.isEdit;
        SetFlipBtnActive(false, null);
        dress.DeleteAllPieces(bubbles: false);
        dress.DeleteAllPieces(bubbles: true);
        DressBodyItem!.DressUpAllForPanel(record);
        dress.isEdit = isEdit;
        dress.isClickDress = true;

        UpdateBg(DressModel.BackgroundDown, 0);
        if (dress.BgMiddleColor.Length > 0)
        {
            UpdateBg(DressModel.BackgroundMiddle, 0);
        }
        else
        {
            UpdateBg(DressModel.Delete, MiddleBackgroundOff);
        }

        if (record.BgUpID != DressData.Empty)
        {
            UpdateBg(DressModel.BackgroundUp, record.BgUpID);
        }
        else
        {
            UpdateBg(DressModel.Delete, DressData.Empty);
        }

        foreach (var stored in (record.DecorationDic ?? []).OrderBy(p => p.Key).Select(p => p.Value))
        {
            if (PieceFactory.Restore(stored, DownPanel!, decorationItem!, dialogItem!, movable: true) is { } piece)
            {
                dress.RegisterPiece(piece);
            }
        }

        ShowListSelections();
    }

    /// <summary>Every list marks what the dress wears, or its first entry when it wears none of them.</summary>
    private void ShowListSelections()
    {
        var dress = DressData.Instance;
        foreach (var entries in dress.DressItemDic.Values.Select(e => e.OrderBy(p => p.Key).Select(p => p.Value)).Append(_skinEntries))
        {
            (entries.FirstOrDefault(e => e.MatchesDress) ?? entries.FirstOrDefault())?.ShowSelected();
        }

        if (dress.DressTypeDic.TryGetValue(dress.currentOpenGroup, out var open))
        {
            open.ShowSlotControls();
        }
    }

    private void ShowHistoryButtons()
    {
        undoBtn!.Interactable = _history.CanUndo;
        redoBtn!.Interactable = _history.CanRedo;
    }

    private bool AnswerHistoryKey(Key key)
    {
        switch (key)
        {
            case Key.Undo:
                UndoCallBack();
                return true;
            case Key.Redo:
                RedoCallBack();
                return true;
            default:
                return false;
        }
    }

    private void FindHistoryButtons()
    {
        undoBtn = panelTransform!.FindRequired("Top/undoBtn").GetComponent<Button>();
        redoBtn = panelTransform.FindRequired("Top/redoBtn").GetComponent<Button>();
        OnClickEventForButton(undoBtn!, UndoCallBack);
        OnClickEventForButton(redoBtn!, RedoCallBack);
        panelTransform.AddComponent<DressChangeWatch>().Panel = this;
    }
}
