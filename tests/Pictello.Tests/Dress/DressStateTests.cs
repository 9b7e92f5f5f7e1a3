/*
 * Exercises the shared `DressData` through a booted game, using `DressedGame.NewAvatar`, which
 * sets the model, cleans the dress and then puts the model's defaults on. The tests read the
 * result from its public maps: worn item by slot, colour by slot and offset by slot. The value -1
 * stands for a slot with nothing worn. xUnit builds a new instance of the class for each test
 * case, so each case boots its own game and disposes it afterwards.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The dress being edited: defaults, reset and the lazily built maps.</summary>
public sealed class DressStateTests : IDisposable
{
    private readonly DressedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(BodyModel.Body1)]
    [InlineData(BodyModel.Body2)]
    [InlineData(BodyModel.Body3)]
    [InlineData(BodyModel.Body4)]
    [InlineData(BodyModel.Body5)]
    public void ANewAvatarWearsExactlyItsModelsDefaults(BodyModel model)
    {
        var dress = _game.NewAvatar(model);

        // The defaults come as one string of IDs joined by '#'. ToDictionary throws on a repeated
        // key, so this step also fails if a model lists two defaults for the same slot.
        var defaults = dress.ModelTableDic[(int)model].dressId.Split('#').Select(int.Parse)
            .ToDictionary(id => dress.DressUpTableDic[id].BigEquipTypeID);
        Assert.Equal(Enumerable.Range(1, 28).Select(slot => (BigEquipType)slot), dress.DressBodyDataDic.Keys.Order());
        foreach (var (slot, id) in dress.DressBodyDataDic)
        {
            // A slot the model gives no default for must still be present and hold -1, so readers
            // can index the map without a key check.
            Assert.Equal(defaults.GetValueOrDefault(slot, -1), id);
        }

        // The body is the model's own (dress IDs are 1 M SS NNN).
        Assert.Equal((int)model, dress.DressBodyDataDic[BigEquipType.Body] / 100000 % 10);
    }

    [Fact]
    public void CleaningResetsTheDressButKeepsModelEditFlagAndOpenTab()
    {
        var dress = _game.NewAvatar(BodyModel.Body3);
        // The values set from here on differ from what the checks expect after a reset, except
        // those meant to survive it. A field the reset skipped would therefore show.
        dress.isEdit = true;
        dress.isClickDress = true;
        dress.currentOpenGroup = BigEquipType.Bangs;
        dress.BodyColor = new Color(0.5f, 0.4f, 0.3f);
        dress.BgMiddleColor = "AABBCC";
        dress.BgDownColor = "112233";
        dress.DressHairColorIDDic[BigEquipType.Bangs] = 7;
        dress.DressVecDic[BigEquipType.Lefteye] = new Vector3(5, 6, 0);
        dress.NewAvatarDressData.roleName = "mine";
        dress.NewAvatarDressData.BgUpID = 1730101;
        dress.NewAvatarDressData.FilterID = 4;
        dress.NewAvatarDressData.BodyScaleX = -1;
        dress.NewAvatarDressData.roleID = 9;

        dress.CleanDressData();

        // Cleaning leaves even the body slot at -1. That is why `NewAvatar` has to call
        // `SetInitialBodyData` after it.
        Assert.All(dress.DressBodyDataDic.Values, id => Assert.Equal(-1, id));
        Assert.Equal(BodyModel.Body3, dress.NowBodyID);
        Assert.True(dress.isEdit);
        Assert.Equal(BigEquipType.Bangs, dress.currentOpenGroup);
        Assert.False(dress.isClickDress);
        Assert.Equal(Color.White, dress.BodyColor);
        Assert.Equal("", dress.BgMiddleColor);
        // The two background colours reset differently: the middle one to an empty string, the
        // lower one to a real colour.
        Assert.Equal("E8A7D5", dress.BgDownColor);
        Assert.Equal(1, dress.DressHairColorIDDic[BigEquipType.Bangs]);
        Assert.Equal(Vector3.Zero, dress.DressVecDic[BigEquipType.Lefteye]);
        Assert.Empty(dress.DressDialogDic);
        Assert.Empty(dress.DressDecorationDic);
        var record = dress.NewAvatarDressData;
        // The role ID 9 outlives the reset while its neighbours in the record go back: the scale
        // from -1 to 1, the upper background to -1.
        Assert.Equal(("", -1, 0, 1f, 9), (record.roleName, record.BgUpID, record.FilterID, record.BodyScaleX, record.roleID));
    }

    [Fact]
    public void TheColourAndOffsetMapsHoldTheSlotsThatTakeThem()
    {
        var dress = _game.NewAvatar(BodyModel.Body1);
        var colourSlots = dress.FilePathTableDic.Values.Where(row => row.isChangeColor).Select(row => (BigEquipType)row.ID).ToList();
        var movable = dress.FilePathTableDic.Values.Where(row => row.moveType is MoveType.MoveNormal or MoveType.MoveClick).Select(row => (BigEquipType)row.ID).ToList();

        // The keys are compared in sequence, not as a set, so the map has to list its slots in the
        // order of the table rows.
        Assert.Equal(colourSlots, dress.DressHairColorDic.Keys);
        Assert.All(dress.DressHairColorDic.Values, vector => Assert.Equal(Vector4.Zero, vector));
        Assert.Equal(colourSlots, dress.DressHairColorIDDic.Keys);
        Assert.Equal(15, dress.DressHairColorIDDic[BigEquipType.Lefteye]);
        Assert.Equal(15, dress.DressHairColorIDDic[BigEquipType.Righteye]);
        Assert.Equal(1, dress.DressHairColorIDDic[BigEquipType.Bangs]);
        Assert.Equal(movable, dress.DressVecDic.Keys);
        Assert.DoesNotContain(BigEquipType.Body, dress.DressVecDic.Keys);
    }

    [Fact]
    public void TheLayerOrderRisesByLayerIndex()
    {
        var dress = _game.Dress;

        var order = dress.SortingDressItem();

        // Sorting both sides leaves the order out of this check: it proves that each of the 28
        // slots appears exactly once.
        Assert.Equal(Enumerable.Range(1, 28).Select(slot => (BigEquipType)slot).Order(), order.Order());
        var keys = order.Select(slot => dress.GetDressForBigEquipType(slot)!.layerIndex).ToList();
        // Comparing the indexes with their own sorted copy accepts slots that share an index in
        // either order.
        Assert.Equal(keys.Order(), keys);
        Assert.Equal([BigEquipType.Wing, BigEquipType.Backhair], order.Take(2));
        Assert.Equal(BigEquipType.Shinyemoji, order[^1]);
    }
}
