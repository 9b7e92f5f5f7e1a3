/*
 * Builds the layered avatar from the real template and checks its nodes, images and saved state.
 * Each test has its own DressedGame, since xUnit creates the class anew for every test and
 * disposes it afterwards. A test usually prepares the dress data first, builds the avatar, calls
 * one of its update or move methods, and then reads the layers back. For an eye, Layer gives the
 * lower half and ColourTarget the upper half, which is the one that takes colour; for bangs the
 * colour sits on the layer itself.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The layered avatar on the real template and art.</summary>
public sealed class BodyItemTests : IDisposable
{
    private readonly DressedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void LayersStackInLayerOrderAndOnlyColourTakingLayersOwnAMaterial()
    {
        var body = _game.BuildAvatar();
        var dress = _game.Dress;

        var names = body.transform.Children.Select(child => child.Name).ToList();
        // The child order is compared as a sequence, because it decides which layer is drawn over
        // which.
        Assert.Equal(dress.SortingDressItem().Select(slot => dress.GetFilePathType((int)slot)!.picName), names);
        var materials = new HashSet<Material>();
        foreach (var slot in dress.SortingDressItem())
        {
            var material = body.Layer(slot).GetComponent<Image>()!.Material;
            Assert.Equal(dress.GetFilePathType((int)slot)!.isChangeColor, material is not null);
            // Add returns false for a material already seen, so two layers sharing one would fail
            // here. A shared material would let one slot's colour change show on another.
            Assert.True(material is null || materials.Add(material), $"{slot} shares a material");
        }

        Assert.NotNull(body.ColourTarget(BigEquipType.Lefteye).GetComponent<Image>()!.Material);
        // The upper half of an eye needs a material apart from the lower half's, or a colour shift
        // would tint both.
        Assert.NotSame(body.ColourTarget(BigEquipType.Lefteye).GetComponent<Image>()!.Material, body.Layer(BigEquipType.Lefteye).GetComponent<Image>()!.Material);
    }

    [Fact]
    public void TheDefaultDressShowsEachWornItemAtNativeSizeAndHidesTheRest()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var body = _game.BuildAvatar();

        body.UpdateBodyData(dress.DressBodyDataDic);

        foreach (var (slot, id) in dress.DressBodyDataDic)
        {
            var node = body.Layer(slot);
            var image = node.GetComponent<Image>()!;
            Assert.Equal(id != -1, node.ActiveSelf);
            if (id == -1)
            {
                // An id of -1 means nothing is worn: the node is hidden and its sprite dropped, so
                // there is no size to check.
                Assert.Null(image.Sprite);
                continue;
            }

            // An eye is drawn from two pictures named after its id, "down" on the layer and "up"
            // on the colour target; other slots use the bare id.
            Assert.Equal(DressData.IsEye(slot) ? id + "down" : id.ToString(), image.Sprite?.Name);
            Assert.Equal(image.NativeSize, node.Size);
            Assert.True(node.Size.X > 0, $"{slot} has no picture");
        }
    }

    [Fact]
    public void EyesShowBothHalvesAClosedEyeOnlyItsLowerHalfAndAnEmptyEyeNothing()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var body = _game.BuildAvatar();
        var closed = dress.DressUpTableDic.Values.First(row => row.isClose && row.BigEquipTypeID == BigEquipType.Lefteye).ID;
        var open = dress.DressBodyDataDic[BigEquipType.Righteye];

        body.UpdateBodyData(new() { [BigEquipType.Lefteye] = closed, [BigEquipType.Righteye] = open });

        var upperOpen = body.ColourTarget(BigEquipType.Righteye);
        Assert.True(upperOpen.ActiveSelf);
        Assert.Equal(open + "up", upperOpen.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(open + "down", body.Layer(BigEquipType.Righteye).GetComponent<Image>()!.Sprite!.Name);
        // A closed eye has no upper picture, so that half must be hidden and emptied even though
        // the slot is worn.
        var upperClosed = body.ColourTarget(BigEquipType.Lefteye);
        Assert.False(upperClosed.ActiveSelf);
        Assert.Null(upperClosed.GetComponent<Image>()!.Sprite);
        Assert.Equal(closed + "down", body.Layer(BigEquipType.Lefteye).GetComponent<Image>()!.Sprite!.Name);

        // Taking the eye off must clear both halves, including the upper one that was showing a
        // moment ago.
        body.UpdateBodyData(new() { [BigEquipType.Righteye] = -1 });

        Assert.False(body.Layer(BigEquipType.Righteye).ActiveSelf);
        Assert.Null(body.Layer(BigEquipType.Righteye).GetComponent<Image>()!.Sprite);
        Assert.Null(upperOpen.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void SkinTintsBodyNoseAndHandsAndHairColourSkipsSlotsThatTakeNone()
    {
        _game.NewAvatar(BodyModel.Body2);
        var body = _game.BuildAvatar();
        var skin = new Color(0.45f, 0.3f, 0.2f);
        var shift = new Vector4(0.3f, 0.1f, 0f, 0f);

        body.UpdateBodyColor(skin);
        body.UpdateHairColor(shift, BigEquipType.Bangs);
        // The eye's shift goes to its upper half only, so the lower layer still reads zero below.
        body.UpdateHairColor(shift, BigEquipType.Lefteye);
        // Clothing takes no colour: it has no material, and the call must leave no entry in the
        // dress data either.
        body.UpdateHairColor(shift, BigEquipType.Clothing);

        foreach (var slot in new[] { BigEquipType.Body, BigEquipType.Nose, BigEquipType.LeftHand, BigEquipType.RightHand })
        {
            Assert.Equal(skin, body.Layer(slot).GetComponent<Image>()!.Color);
        }

        // The mouth is not a skin layer and keeps its plain white.
        Assert.Equal(Color.White, body.Layer(BigEquipType.Mouth).GetComponent<Image>()!.Color);
        Assert.Equal(shift, body.Layer(BigEquipType.Bangs).GetComponent<Image>()!.ColorAdjustVector);
        Assert.Equal(shift, body.ColourTarget(BigEquipType.Lefteye).GetComponent<Image>()!.ColorAdjustVector);
        Assert.Equal(Vector4.Zero, body.Layer(BigEquipType.Lefteye).GetComponent<Image>()!.ColorAdjustVector);
        Assert.Null(body.Layer(BigEquipType.Clothing).GetComponent<Image>()!.Material);
        // An accepted shift is also recorded in the dress data, not just shown on the image.
        Assert.Equal(shift, _game.Dress.DressHairColorDic[BigEquipType.Bangs]);
        Assert.DoesNotContain(BigEquipType.Clothing, _game.Dress.DressHairColorDic.Keys);
    }

    [Fact]
    public void OneUnitMovesAnimatedMovesAndCancellingGoesBackToTheLastSavedOffset()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var body = _game.BuildAvatar();
        var eye = body.Layer(BigEquipType.Lefteye);
        // SaveMove is given no slot, so the open group has to be set before it is called.
        dress.currentOpenGroup = BigEquipType.Lefteye;

        // 1 is up, 2 down, 3 left and 4 right, one unit each. Two ups and a right-left-right give
        // (1, 2), and three downs end at (1, -1).
        foreach (var move in new[] { 1, 1, 4, 3, 4, 2, 2, 2 })
        {
            body.MoveItemCallBack(BigEquipType.Lefteye, move);
        }

        Assert.Equal(new Vector2(1, -1), eye.LocalPosition);
        body.SaveMove(true);
        Assert.Equal(new Vector3(1, -1, 0), dress.DressVecDic[BigEquipType.Lefteye]);

        // The animated move goes ten units left, from x = 1 to x = -9. After one second it must be
        // strictly between the two, and after 2.2 seconds it has arrived.
        body.MoveItemForAni(BigEquipType.Lefteye, 3);
        _game.Game.Host.Step(1f);
        Assert.InRange(eye.LocalPosition.X, -8.9f, 0.9f);
        _game.Game.Host.Step(1.2f);
        Assert.Equal(new Vector2(-9, -1), eye.LocalPosition);
        // Direction 0 leaves the layer where it is in the animated move, whereas in
        // MoveItemCallBack it resets the offset to zero.
        body.MoveItemForAni(BigEquipType.Lefteye, 0);
        _game.Game.Host.Step(2.2f);
        Assert.Equal(new Vector2(-9, -1), eye.LocalPosition);

        // Cancelling returns to the offset saved above, not to zero and not to where the animation
        // ended.
        body.SaveMove(false);
        Assert.Equal(new Vector2(1, -1), eye.LocalPosition);

        body.MoveItemCallBack(BigEquipType.Lefteye, 0);
        Assert.Equal(Vector2.Zero, eye.LocalPosition);

        // Slots that do not move have no saved offset: saving or cancelling leaves them alone.
        dress.currentOpenGroup = BigEquipType.Clothing;
        body.MoveItemCallBack(BigEquipType.Clothing, 1);
        body.SaveMove(false);
        Assert.Equal(new Vector2(0, 1), body.Layer(BigEquipType.Clothing).LocalPosition);
    }

    [Fact]
    public void ShowingAStoredWorkForThePanelAdoptsItAndPlacesItsOffsetsAndColours()
    {
        var work = DressRecordTests.SampleWork(BodyModel.Body5);
        // Building the sample fills the current dress with that model's defaults, so it is emptied
        // before the work is shown.
        _game.Dress.CleanDressData();
        var body = _game.BuildAvatar();

        body.DressUpAllForPanel(work);

        // The work's map is taken over as the same object, not copied, so the dress and the work
        // share it from here on.
        Assert.Same(work.BodyDataDic, _game.Dress.DressBodyDataDic);
        Assert.Equal(new Vector2(4, -6), body.Layer(BigEquipType.Lefteye).LocalPosition);
        // The work stores colour ids; the table turns 20 and 7 into the shader vectors the images
        // carry.
        Assert.Equal(_game.Dress.HairColorTableDic[20].ShaderVector, body.ColourTarget(BigEquipType.Lefteye).GetComponent<Image>()!.ColorAdjustVector);
        Assert.Equal(_game.Dress.HairColorTableDic[7].ShaderVector, body.Layer(BigEquipType.Bangs).GetComponent<Image>()!.ColorAdjustVector);
        Assert.Equal(Color.FromHex("8D5524"), body.Layer(BigEquipType.Nose).GetComponent<Image>()!.Color);
        Assert.Equal(work.BodyDataDic![BigEquipType.Clothing].ToString(), body.Layer(BigEquipType.Clothing).GetComponent<Image>()!.Sprite!.Name);
    }
}
