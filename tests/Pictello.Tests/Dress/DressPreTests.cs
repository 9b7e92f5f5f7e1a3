/*
 * Builds still previews of stored works and reads back the figure, pieces, backgrounds and filter.
 * Works come from DressRecordTests.SampleWork, which also changes the current dress, so a test
 * that compares the dress before and after has to reset it in between. Build creates a new preview
 * each time, which lets one test change a work and preview it again.
 */
using System.Numerics;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The still preview of a stored work.</summary>
public sealed class DressPreTests : IDisposable
{
    private readonly DressedGame _game = new();

    public void Dispose() => _game.Dispose();

    private DressPre Build(AvatarDressData work)
        => new(_game.Template(AssetPath.DressPre).Instantiate(_game.Canvas), work);

    [Fact]
    public void APreviewShowsTheWorkMirroredButNotItsPiecesAndLeavesTheCurrentDressAlone()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        // Copies are taken, as the sample work below resets the live dictionaries.
        var current = new Dictionary<BigEquipType, int>(dress.DressBodyDataDic);
        var currentColours = new Dictionary<BigEquipType, int>(dress.DressHairColorIDDic);
        var work = DressRecordTests.SampleWork(BodyModel.Body3);
        // The sample left the dress on Body3. Body1's defaults are put back so that any difference
        // found later comes from the preview.
        dress.NowBodyID = BodyModel.Body1;
        dress.CleanDressData();
        dress.SetInitialBodyData();

        var preview = Build(work);

        // The work's BodyScaleX of -1 flips the figure's panel only; the panel holding the pieces
        // keeps its scale.
        Assert.Equal(new Vector2(-1, 1), preview.bodyPanel.LocalScale);
        Assert.Equal(Vector2.One, preview.itemPanel.LocalScale);
        Assert.Equal(work.BodyDataDic![BigEquipType.Clothing].ToString(), preview.Body!.Layer(BigEquipType.Clothing).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(new Vector2(4, -6), preview.Body.Layer(BigEquipType.Lefteye).LocalPosition);
        var pieces = preview.itemPanel.Children.Select(child => child.GetComponent<MoveItem>()!).ToList();
        // The sticker lies under the bubble, which the work stores first.
        Assert.Equal([1729101, 1733101], pieces.Select(piece => piece.id));
        Assert.All(pieces, piece => Assert.False(piece.isStartMove));
        // The bubble counts as turned because its stored x scale is negative.
        Assert.True(pieces[1].isTurn);
        Assert.Equal("hello", pieces[1].Text.Text);
        Assert.Equal(new Vector2(100, 200), pieces[1].Node.LocalPosition);
        Assert.Equal(new Vector2(-1.5f, 1.5f), pieces[0].Node.LocalScale);
        Assert.Equal(new Vector2(-300, -100), pieces[0].Node.LocalPosition);

        Assert.Equal(BodyModel.Body1, dress.NowBodyID);
        Assert.Equal(current, dress.DressBodyDataDic);
        Assert.Equal(currentColours, dress.DressHairColorIDDic);
        // The preview's pieces must not be entered among those of the dress being edited.
        Assert.Empty(dress.DressDialogDic);
        Assert.Empty(dress.DressDecorationDic);
        Assert.False(dress.isEdit);
    }

    [Fact]
    public void BackgroundsFollowTheWorkAndFilterZeroIsNone()
    {
        var work = DressRecordTests.SampleWork(BodyModel.Body2);

        var full = Build(work);
        Assert.Equal(Pictello.Engine.Rendering.Color.FromHex("334455"), full.bg.Color);
        Assert.True(full.bgMiddle.Node.ActiveSelf);
        Assert.Equal("1731101", full.bgMiddle.Sprite!.Name);
        Assert.Equal(Pictello.Engine.Rendering.Color.FromHex("AABBCC"), full.bgMiddle.Color);
        Assert.True(full.bgUp.Node.ActiveSelf);
        Assert.Equal("1730101", full.bgUp.Sprite!.Name);
        // FilterID is the index into the filter list, here 3.
        Assert.Equal(_game.Dress.FilterVecList[3], full.transform.FindRequired("Image").GetComponent<Image>()!.ColorAdjustVector);

        // An empty colour hides the middle background, and -1 as the top id hides the top one and
        // leaves it without a sprite.
        work.BgMiddleColor = "";
        work.BgUpID = -1;
        work.FilterID = 0;
        var plain = Build(work);
        Assert.False(plain.bgMiddle.Node.ActiveSelf);
        Assert.False(plain.bgUp.Node.ActiveSelf);
        Assert.Null(plain.bgUp.Sprite);
        // Filter zero still sets a vector, with -1 as its last part.
        Assert.Equal(new Vector4(0, 0, 0, -1), plain.transform.FindRequired("Image").GetComponent<Image>()!.ColorAdjustVector);
    }

    [Theory]
    [InlineData(1730101)]
    [InlineData(1730109)]
    public void ATopBackgroundIsTiledOverThePictureOrShownAtItsOwnSize(int top)
    {
        var work = DressRecordTests.SampleWork(BodyModel.Body1);
        work.BgUpID = top;
        var row = _game.Dress.DressUpTableDic[top];

        var preview = Build(work);

        // The expected result follows the row's spliceType: 0 is tiled over a 1080 by 1030 area,
        // anything else is shown once at the sprite's native size.
        Assert.Equal(row.spliceType == 0 ? ImageType.Tiled : ImageType.Simple, preview.bgUp.Type);
        Assert.Equal(row.spliceType == 0 ? new Vector2(1080, 1030) : preview.bgUp.NativeSize, preview.bgUp.Node.Size);
    }
}
