/*
 * Checks the tables that start-up loads into `DressData`, the lookups over them, and the unlock
 * and "new" lists kept beside them. Unlocks go through `SaveAllUnlockItem` and
 * `SaveAllUnlockType`, which change the state in memory and the stored copy; the tests look at
 * both. Item unlocks are filed by slot, tab unlocks by model. Tab questions such as `IsTabLocked`
 * are answered for the model in `NowBodyID`, so that has to be set before asking.
 */
using KV;
using Xunit;

namespace Pictello.Tests.Dress;

/// <summary>The dress tables as start-up loads them, their lookups and the unlock state.</summary>
public sealed class DressTablesTests : IDisposable
{
    private readonly DressedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void StartUpLoadsEverySlotModelColourAndFilter()
    {
        var dress = _game.Dress;

        Assert.True(KV.GameData.Instance.isInit);
        // The path table has 33 rows, five more than the 28 slots an avatar wears, so its keys
        // can't be used as the list of worn slots.
        Assert.Equal(Enumerable.Range(1, 33), dress.FilePathTableDic.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 5), dress.ModelTableDic.Keys.Order());
        // The keys are not sorted first, so this asks for hair colour IDs that run from 1 without
        // gaps and in table order.
        Assert.Equal(Enumerable.Range(1, dress.HairColorTableDic.Count), dress.HairColorTableDic.Keys);
        Assert.Equal(8, dress.FilterVecList.Count);
        Assert.Equal(new System.Numerics.Vector4(0, 0, 0, -1), dress.FilterVecList[0]);
        Assert.Equal(new System.Numerics.Vector4(-0.62f, 1, 1, -0.8f), dress.FilterVecList[5]);
        // The reward holds one item for each model: the second digit runs from 1 to 5 while slot
        // 24 and number 104 stay the same.
        Assert.Equal("1124104#1224104#1324104#1424104#1524104", dress.GetGlobalData("ratingReward")!.param1);
    }

    [Fact]
    public void LookupsFallBackToTheFirstRowButTheStrictLookupDoesNot()
    {
        var dress = _game.Dress;
        var first = dress.DressUpTableDic.Values.First();

        // An unknown ID such as 42 gives the first row here, not null, so a caller that must
        // notice a missing item needs `FindDress`.
        Assert.Same(first, dress.GetDressForID(42));
        Assert.Null(dress.FindDress(42));
        Assert.Equal(BigEquipType.Lefteye, dress.GetDressForID(1102101)!.BigEquipTypeID);
        Assert.Equal("2_lefteye", dress.GetFilePathType(2)!.picName);
        Assert.Equal(80, dress.GetDressForBigEquipType(BigEquipType.Lefteye)!.layerIndex);
        Assert.Null(dress.GetDressForBigEquipType(BigEquipType.Anim));
        Assert.All(dress.GetColorDataList(2), row => Assert.Equal(2, row.type));
        Assert.Equal(dress.ColorTableDic.Values.Where(row => row.type == 0).Select(row => row.ID), dress.GetColorDataList(0).Select(row => row.ID));
    }

    [Fact]
    public void WithNothingStoredEverySlotAndModelStartsWithAnEmptyUnlockList()
    {
        var dress = _game.Dress;

        // The lists exist before anything is unlocked, so code can look up a slot or model without
        // first creating its entry.
        Assert.Equal(Enumerable.Range(1, 33).Select(slot => (BigEquipType)slot), dress.AllUnlockItem.Keys);
        Assert.All(dress.AllUnlockItem.Values, Assert.Empty);
        Assert.Equal(Enum.GetValues<BodyModel>(), dress.AllUnlockType.Keys);
        Assert.All(dress.AllUnlockType.Values, Assert.Empty);
    }

    [Fact]
    public void UnlocksAreStoredWholeAndAnItemUnlockedTwiceStaysUnlocked()
    {
        var dress = _game.Dress;
        var locked = dress.DressUpTableDic.Values.First(row => row.unlockType != 0);
        // Confirms the starting point: a row with a non-zero unlock type counts as locked while
        // its ID is in no unlock list.
        Assert.True(dress.IsItemLocked(locked));

        dress.SaveAllUnlockItem(locked.BigEquipTypeID, locked.ID);
        dress.SaveAllUnlockItem(locked.BigEquipTypeID, locked.ID);
        dress.SaveAllUnlockType(BodyModel.Body2, BigEquipType.Glasses);

        Assert.False(dress.IsItemLocked(locked));
        var stored = LocalDataManager.Instance.ReadGlobleData<Dictionary<BigEquipType, List<int>>>(ConstClass.UnLockDressData, []);
        // Saving does not filter repeats, so the ID is stored twice. The lock check still answers
        // correctly, but the length of the list is not a count of unlocked items.
        Assert.Equal([locked.ID, locked.ID], stored[locked.BigEquipTypeID]);
        var tabs = LocalDataManager.Instance.ReadGlobleData<Dictionary<BodyModel, List<BigEquipType>>>(ConstClass.UnLockDressTypeData, []);
        Assert.Equal([BigEquipType.Glasses], tabs[BodyModel.Body2]);
    }

    [Fact]
    public void ATabUnlockedOnOneModelStaysLockedOnAnother()
    {
        var dress = _game.Dress;

        // Model 2 locks 23, 19 and 25; model 5 locks 24 and 23.
        dress.NowBodyID = BodyModel.Body2;
        // Despite its name, the method returns the tabs that are locked for the current model, in
        // the order 23, 19, 25.
        Assert.Equal([BigEquipType.Glasses, BigEquipType.Mask, BigEquipType.Wing], dress.GetUnlockBigType());
        dress.SaveAllUnlockType(BodyModel.Body2, BigEquipType.Glasses);
        Assert.False(dress.IsTabLocked(BigEquipType.Glasses));
        Assert.True(dress.IsTabLocked(BigEquipType.Mask));

        dress.NowBodyID = BodyModel.Body5;
        // Glasses were unlocked under model 2 only, so model 5, which locks them too, still does.
        // Mask is open here because model 5 doesn't lock it.
        Assert.True(dress.IsTabLocked(BigEquipType.Glasses));
        Assert.False(dress.IsTabLocked(BigEquipType.Mask));
    }

    [Fact]
    public void GrantedItemsAreMarkedNewUnderTheirModelOncePerSlot()
    {
        var dress = _game.Dress;

        dress.MarkNew([1124104, 1124104, 1224104]);

        // The item list keeps the repeated ID, while the tab list below holds its slot once. The
        // model is read from the item: 1124104 belongs to model 1 and 1224104 to model 2, both in
        // slot 24.
        Assert.Equal([1124104, 1124104, 1224104], dress.DressNewList);
        Assert.Equal([BigEquipType.Headacc], dress.DressTypeNewList[BodyModel.Body1]);
        Assert.Equal([BigEquipType.Headacc], dress.DressTypeNewList[BodyModel.Body2]);
        Assert.Empty(dress.DressTypeNewList[BodyModel.Body3]);
    }
}
