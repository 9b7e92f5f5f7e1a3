/*
 * Checks the editor's history by comparing whole saved records rather than single fields.
 * SavedRecord saves the current dress and serialises it to JSON, so two equal strings mean the
 * same saved work. The longest test runs the actions of MixedChanges one at a time, keeps a record
 * after each, then walks back and forth through that list. Others check what undo must leave
 * alone, when redo is dropped and how a selected piece is deleted, and the last drives
 * DressHistory directly, without a booted game.
 */
using System.Text.Json;
using Pictello.Engine.Input;
using Xunit;

namespace Pictello.Tests.Dress.Editor;

/// <summary>Undo and redo in the editor, over every kind of change, by the buttons and the keys.</summary>
public sealed class UndoRedoTests : IDisposable
{
    /// <summary>
    /// Wearing this item takes a video first, which is why picking it is followed by FinishVideo.
    /// </summary>
    private const int LockedClothing = 1117103;

    /// <summary>
    /// The serialiser skips public fields unless told otherwise, and a change held in one would
    /// then be missing from the compared strings.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private readonly EditorGame _editor = new();

    private DressData Dress => _editor.Dress;

    public void Dispose() => _editor.Dispose();

    [Fact]
    public void EveryKindOfChangeIsOneStepAndUndoingAllAndRedoingAllGivesTheSameRecords()
    {
        var editor = _editor.Open(BodyModel.Body3);
        // records[0] is the dress as opened and records[i] the dress after i changes, so 16
        // changes give 17 records.
        var records = new List<string> { SavedRecord() };
        foreach (var change in MixedChanges())
        {
            change();
            _editor.Game.Host.Step(0.4f);
            var record = SavedRecord();
            // Each action must alter the record. One that did not would add no history step, and
            // the undo loop below would no longer line up with the list.
            Assert.NotEqual(records[^1], record);
            records.Add(record);
        }

        // The last record is the current state, so the first undo must lead to the one before it,
        // at Count - 2.
        for (var i = records.Count - 2; i >= 0; i--)
        {
            Assert.True(editor.undoBtn!.Interactable);
            Press(Key.Undo);
            Assert.Equal(records[i], SavedRecord());
        }

        // As many undos as changes have used up the history, so opening tabs and panels on the way
        // added no steps of their own.
        Assert.False(editor.undoBtn!.Interactable);
        for (var i = 1; i < records.Count; i++)
        {
            // Undo went by the key and redo goes by the button, so one pass covers both ways in.
            _editor.Press("DressPanel/Top/redoBtn");
            _editor.Game.Host.Step(0.3f);
            Assert.Equal(records[i], SavedRecord());
        }

        Assert.False(editor.redoBtn!.Interactable);
        // Each placed piece has exactly one node on the panel, so stepping through the history
        // left no stray copies behind.
        Assert.Equal(Dress.DressDecorationDic.Count + Dress.DressDialogDic.Count, editor.DownPanel!.ChildCount);
    }

    [Fact]
    public void UndoKeepsAnUnlockedItemPlaysNoAdvertAndGivesNoRandomUsesBack()
    {
        GameData.Instance.RandomNum = 3;
        _editor.Open();
        _editor.Press("DressPanel/Top/randomBtn");
        _editor.OpenTab(BigEquipType.Clothing);
        _editor.Pick(BigEquipType.Clothing, LockedClothing);
        _editor.FinishVideo();
        _editor.Game.Harness.Click("RewardPanel/bg/closeBtn");
        _editor.Game.Host.Step(0.5f);
        Assert.Equal(LockedClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        // Counted after the one video that unlocked the item, so a later rise would mean that undo
        // had played another.
        var videos = _editor.Opened("TestAdPanel");

        // Two changes were made, the random dress and the unlocked clothing, and two undos take
        // both back.
        Press(Key.Undo);
        Press(Key.Undo);

        Assert.NotEqual(LockedClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.Contains(LockedClothing, Dress.AllUnlockItem[BigEquipType.Clothing]);
        Assert.False(_editor.Entry(BigEquipType.Clothing, LockedClothing).IsLocked);
        // The random dress took the uses from 3 to 2, and undoing it does not return the use.
        Assert.Equal(2, GameData.Instance.RandomNum);
        Assert.Equal(videos, _editor.Opened("TestAdPanel"));

        Press(Key.Redo);
        Press(Key.Redo);
        Assert.Equal(LockedClothing, Dress.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.True(_editor.Entry(BigEquipType.Clothing, LockedClothing).IsOn);
    }

    [Fact]
    public void ANewChangeAfterAnUndoDropsTheRedoAndTheHistoryEndsWithTheEditor()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Clothing);
        _editor.Pick(BigEquipType.Clothing, 1117102);
        _editor.Game.Host.Step(0.4f);
        Press(Key.Undo);
        Assert.True(editor.redoBtn!.Interactable);

        _editor.OpenTab(BigEquipType.Nose);
        // The new change is made in another slot than the undone one, and it still drops the redo.
        _editor.Pick(BigEquipType.Nose, 1706100);
        _editor.Game.Host.Step(0.4f);
        Assert.False(editor.redoBtn.Interactable);
        Assert.True(editor.undoBtn!.Interactable);

        Press(Key.Escape);
        // Escape alone is not relied on to leave; Enter follows it, and only then is the editor
        // expected to be gone.
        Press(Key.Enter);
        Assert.False(_editor.EditorIsOpen);
        var again = _editor.Open();
        Assert.False(again.undoBtn!.Interactable);
        Assert.False(again.redoBtn!.Interactable);
    }

    [Fact]
    public void DeleteRemovesTheSelectedPieceAndKeepsTheOthersInOrder()
    {
        var editor = _editor.Open();
        _editor.OpenTab(BigEquipType.Decoration);
        _editor.Pick(BigEquipType.Decoration, 1729101);
        _editor.Pick(BigEquipType.Decoration, 1729102);
        // The first and last stickers share an id, so the check below compares the piece objects,
        // not their ids.
        _editor.Pick(BigEquipType.Decoration, 1729101);
        var (first, middle, last) = (Dress.DressDecorationDic[0], Dress.DressDecorationDic[1], Dress.DressDecorationDic[2]);
        // The outer two are moved aside so that the tap lands on the middle piece and not on one
        // lying over it.
        first.Node.LocalPosition = new System.Numerics.Vector2(-300, 0);
        last.Node.LocalPosition = new System.Numerics.Vector2(300, 0);
        PressPiece(middle);

        Press(Key.Delete);

        Assert.Equal([first, last], Dress.DressDecorationDic.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.True(middle.IsDestroyed);
        Assert.False(editor.flipBtn!.Node.ActiveSelf);
        // Nothing is selected after the first deletion, so a second press must remove nothing.
        Press(Key.Delete);
        Assert.Equal(2, Dress.DressDecorationDic.Count);
    }

    [Fact]
    public void TheHistoryKeepsAtMostAHundredStepsAndRecordsOnlyChanges()
    {
        var history = new DressHistory();
        history.Reset("0");
        // Recording a state equal to the current one is refused and adds no step.
        Assert.False(history.Record("0"));
        for (var i = 1; i <= DressHistory.MaxSteps + 20; i++)
        {
            Assert.True(history.Record(i.ToString()));
        }

        var steps = 0;
        while (history.Undo() is not null)
        {
            steps++;
        }

        Assert.Equal(DressHistory.MaxSteps, steps);
        // With 100 steps, states 1 to 120 are recorded. A hundred undos lead from 120 back to 20,
        // since the oldest states were dropped, and one redo gives 21.
        Assert.Equal("20", history.Current);
        Assert.Equal("21", history.Redo());
    }

    /// <summary>One of each: skin, item worn, item removed, colour, sync, layer move, the three backgrounds, random dress, pieces placed, moved, mirrored, edited and removed.</summary>
    private IEnumerable<Action> MixedChanges()
    {
        // Each action is only built here and runs when the caller invokes it, so pieces are looked
        // up at that moment. The order matters: later actions use the sticker and bubble that
        // earlier ones placed.
        yield return () => Pick(BigEquipType.Body, 8);
        yield return () => Pick(BigEquipType.Clothing, 1317102);
        yield return () => Pick(BigEquipType.Nose, 1706100);
        yield return () =>
        {
            _editor.OpenTab(BigEquipType.Bangs);
            _editor.ChooseColour(6);
        };
        yield return () => _editor.Press("DressPanel/Top/refreshBtn");
        // Opening the move panel, shifting the layer and confirming must together make a single
        // step.
        yield return () =>
        {
            _editor.OpenTab(BigEquipType.Mouth);
            _editor.Press("DressPanel/Top/moveBtn");
            Press(Key.Up);
            Press(Key.Enter);
        };
        yield return () => Pick(BigEquipType.BackGroundup, 1730102);
        yield return () => Pick(BigEquipType.Backgroundmiddle, 14);
        yield return () => Pick(BigEquipType.BackGrounddown, 20);
        yield return () => _editor.Press("DressPanel/Top/randomBtn");
        yield return () => Pick(BigEquipType.Decoration, 1729101);
        // Moves the sticker away before the bubble is placed, as bubbles lie above stickers and
        // could catch the later taps meant for it.
        yield return () => _editor.Game.Harness.Drag(Dress.DressDecorationDic[0].Node.PathFromRoot, new System.Numerics.Vector2(-250, 150));
        yield return () => Pick(BigEquipType.Dialog1, 1733101);
        yield return () =>
        {
            PressPiece(Dress.DressDecorationDic[0]);
            _editor.Press("DressPanel/Top/flipBtn");
        };
        yield return () =>
        {
            PressPiece(Dress.DressDialogDic[0]);
            _editor.Game.Harness.Type("Hello");
            _editor.Game.Harness.PressKey(Key.Enter);
        };
        // Comes last because the actions before it still need sticker 0.
        yield return () =>
        {
            PressPiece(Dress.DressDecorationDic[0]);
            Press(Key.Delete);
        };
    }

    private void Pick(BigEquipType slot, int id)
    {
        _editor.OpenTab(slot);
        _editor.Pick(slot, id);
    }

    private void PressPiece(MoveItem piece) => _editor.Game.Harness.Click(piece.Node.PathFromRoot);

    private void Press(Key key)
    {
        _editor.Game.Harness.PressKey(key);
        _editor.Game.Host.Step(0.3f);
    }

    /// <summary>The record the photo screen would take now.</summary>
    private string SavedRecord()
    {
        // Saving refreshes NewAvatarDressData from the current dress. It is called between undos
        // and redos, so it must not add to the history itself.
        Dress.SaveDressData();
        return JsonSerializer.Serialize(Dress.NewAvatarDressData, RecordJson);
    }
}
