/*
 * Checks stickers and bubbles as pieces on the dress canvas: placing and the shared limit,
 * stacking, dragging, mirroring, text entry and restoring from a stored entry. A fresh DressedGame
 * with a new Body1 avatar is set up for each test, so each begins with its own canvas. Pieces come
 * from Place or, when a stored entry is turned back into a piece, from PieceFactory.Restore, and
 * are then worked through the harness or by direct calls.
 */
using System.Numerics;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>Stickers and bubbles placed, dragged, mirrored, tapped and stored, driven through the harness.</summary>
public sealed class MoveItemTests : IDisposable
{
    private const int Sticker = 1729101;
    private const int Bubble = 1733102;

    private readonly DressedGame _game = new();

    public MoveItemTests() => _game.NewAvatar(BodyModel.Body1);

    public void Dispose() => _game.Dispose();

    private Pictello.Engine.Testing.HeadlessHarness Harness => _game.Game.Harness;

    [Fact]
    public void ADragKeepsWhereThePieceWasGrabbedAndPressingOffersTheFlip()
    {
        var flips = new List<(bool, MoveItem?)>();
        // Listens before the sticker is placed, so the single entry expected below also shows that
        // placing raises no flip event.
        KV.EventCenter.AddListener<bool, MoveItem?>(global::EventType.SetFlipBtnActive, (show, item) => flips.Add((show, item)));
        var sticker = _game.Place(DressModel.Decoration, Sticker)!;
        Harness.RunFrames(1);
        var before = sticker.Node.Position;

        Harness.Drag(sticker.Node.PathFromRoot, new Vector2(-700, 300));

        // The piece moves by exactly the drag's vector. If its centre jumped to the pointer when
        // grabbed, the end position would be off by that offset.
        Assert.Equal(before + new Vector2(-700, 300), sticker.Node.Position);
        Assert.Equal([(true, sticker)], flips);
    }

    /// <summary>
    /// Stickers and bubbles share one limit of 20, filled here by 12 of one and 8 of the other, so
    /// the next piece of either kind is refused with null.
    /// </summary>
    [Fact]
    public void TheTwentyFirstPieceIsRefusedAndDeletingStickersMakesRoom()
    {
        for (var i = 0; i < 12; i++)
        {
            Assert.NotNull(_game.Place(DressModel.Decoration, Sticker + i));
        }

        for (var i = 0; i < 8; i++)
        {
            Assert.NotNull(_game.Place(DressModel.Dialog, Bubble));
        }

        Assert.Null(_game.Place(DressModel.Decoration, Sticker));
        Assert.Null(_game.Place(DressModel.Dialog, Bubble));
        Assert.Equal(20, _game.Canvas.ChildCount);

        _game.Dress.DeleteAllPieces(bubbles: false);
        // A frame runs after the deletion before the canvas children are counted.
        Harness.RunFrames(1);

        Assert.Equal(8, _game.Canvas.ChildCount);
        Assert.Empty(_game.Dress.DressDecorationDic);
        // Each accepted sticker yields its index and a refused one yields -1, so the sequence 0 to
        // 11 means that all twelve fitted beside the 8 bubbles. The next one is refused again.
        Assert.Equal(Enumerable.Range(0, 12), Enumerable.Range(0, 12).Select(i => _game.Place(DressModel.Decoration, Sticker) is null ? -1 : i));
        Assert.Null(_game.Place(DressModel.Decoration, Sticker));
    }

    [Fact]
    public void StickersStayUnderBubblesAsAStoredWorkStacksThem()
    {
        var first = _game.Place(DressModel.Decoration, Sticker)!;
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;
        var second = _game.Place(DressModel.Decoration, Sticker + 1)!;

        // The second sticker was placed after the bubble, yet it goes in before it among the
        // children.
        Assert.Equal([first.Node, second.Node, bubble.Node], _game.Canvas.Children);
    }

    [Fact]
    public void MirroringTwiceGivesBackTheBubbleAndItsText()
    {
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;
        var scale = bubble.Node.LocalScale;
        var textScale = bubble.Text.Node.LocalScale;

        bubble.Turn();
        Assert.Equal(new Vector2(-scale.X, scale.Y), bubble.Node.LocalScale);
        // The text is a child of the bubble, so its own x scale is negated as well. The two signs
        // cancel and the words stay readable.
        Assert.Equal(new Vector2(-textScale.X, textScale.Y), bubble.Text.Node.LocalScale);
        Assert.True(bubble.isTurn);

        bubble.Turn();
        Assert.Equal(scale, bubble.Node.LocalScale);
        Assert.Equal(textScale, bubble.Text.Node.LocalScale);
        Assert.False(bubble.isTurn);
    }

    [Fact]
    public void APlainTapOpensTheBubblesTextButTheReleaseOfADragDoesNot()
    {
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;
        Harness.RunFrames(1);

        // The drag is let go over the bubble itself, and that release must not count as a tap.
        Harness.Drag(bubble.Node.PathFromRoot, new Vector2(200, -150));
        Assert.False(bubble.Text.IsFocused);
        Assert.False(bubble.isDrag);

        Harness.Click(bubble.Node.PathFromRoot);
        Assert.True(bubble.Text.IsFocused);
        Harness.Type("Ça va? 😀");
        Assert.Equal("Ça va? 😀", bubble.Text.Text);
    }

    [Fact]
    public void ABubbleKeepsItsLengthLimitAndTakesAnyScript()
    {
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;

        bubble.SetText(string.Concat(Enumerable.Repeat("🌸", 60)));
        // The limit counts a flower as one character, although it takes two chars in a C# string,
        // so the cut never splits one in half.
        Assert.Equal(string.Concat(Enumerable.Repeat("🌸", bubble.Text.CharacterLimit)), bubble.Text.Text);

        // Tags and braces are kept as typed, both in the input and in the text shown, and are not
        // read as markup or format places.
        bubble.SetText("<b>{0}</b> 你好");
        Assert.Equal("<b>{0}</b> 你好", bubble.Text.Text);
        Assert.Equal("<b>{0}</b> 你好", bubble.Text.TextComponent!.Value);
    }

    [Fact]
    public void AMirroredBubbleIsStoredMirroredAndComesBackMirrored()
    {
        var bubble = _game.Place(DressModel.Dialog, Bubble)!;
        bubble.Turn();
        bubble.SetText("flip");
        _game.Dress.SaveDressData();
        var stored = _game.Dress.NewAvatarDressData.DecorationDic![0];
        // The sign of scaleX carries the mirroring in the stored entry, and restoring has to turn
        // it back into isTurn and the counter-scaled text.
        Assert.True(stored.scaleX < 0);

        var back = PieceFactory.Restore(stored, _game.Canvas, _game.Template(AssetPath.DecorationItem), _game.Template(AssetPath.DialogItem), movable: true)!;

        Assert.True(back.isTurn);
        Assert.Equal(bubble.Node.LocalScale, back.Node.LocalScale);
        Assert.Equal(bubble.Text.Node.LocalScale, back.Text.Node.LocalScale);
        Assert.Equal("flip", back.Text.Text);
    }

    [Fact]
    public void AFixedPieceIgnoresDragsAndTaps()
    {
        var entry = new AvatarDecorationData { id = Bubble, x = 0, y = 0, scaleX = 1, scaleY = 1, Text = "still" };
        var piece = PieceFactory.Restore(entry, _game.Canvas, _game.Template(AssetPath.DecorationItem), _game.Template(AssetPath.DialogItem), movable: false)!;
        Harness.RunFrames(1);
        var before = piece.Node.Position;

        // The same gestures move a movable bubble and open its text, so with movable false neither
        // may have an effect.
        Harness.Drag(piece.Node.PathFromRoot, new Vector2(300, 300));
        Harness.Click(piece.Node.PathFromRoot);

        Assert.Equal(before, piece.Node.Position);
        Assert.False(piece.Text.IsFocused);
    }
}
