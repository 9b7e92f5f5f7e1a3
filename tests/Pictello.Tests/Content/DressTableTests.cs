/*
 * Checks the dress table as data, through the rows that ContentFixture loaded once for the
 * collection. The tests lean on each other: the ID scheme is proved first in one test, and others
 * then use it, for example to find a right eye by adding to the left eye's ID. Most work on
 * Wearable, which leaves out remove entries and special kinds. Hidden items are also checked
 * against the shop and global tables.
 */
using Pictello.Tests.Content.Records;
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>The dress table: the ID scheme, what each model can wear, eye pairs, remove entries, locks and hidden items.</summary>
[Collection(ContentCollection.Name)]
public sealed class DressTableTests(ContentFixture content)
{
    private const int NormalDress = 1;
    private const int Delete = 2;
    private static readonly int[] HiddenTabs = [14, 15];
    /// <summary>
    /// Slots 2 to 28 and four more; 1 and 32 are absent, so a remove entry there fails the test.
    /// </summary>
    private static readonly int[] DeletableSlots = [.. Enumerable.Range(2, 27), 29, 30, 31, 33];

    private IEnumerable<DressRow> Wearable => content.Dress.Values.Where(r => r.dressModel == NormalDress);

    [Fact]
    public void EveryIdSpellsModelSlotAndNumber()
    {
        Assert.All(content.Dress.Values, r =>
        {
            // For 1731101 the digits read 1, model 7, slot 31, number 101. Model digit 7 stands
            // for bodyId 0, a row shared by the models.
            var model = r.ID / 100_000 % 10;
            Assert.Equal(1, r.ID / 1_000_000);
            Assert.Equal(r.bodyId == 0 ? 7 : r.bodyId, model);
            Assert.Equal(r.BigEquipTypeID, r.ID / 1000 % 100);
            // Number 100 is reserved for remove entries, in both directions.
            Assert.Equal(r.dressModel == Delete, r.ID % 1000 == 100);
            Assert.True(r.ID % 1000 >= 100);
        });
    }

    [Fact]
    public void TheRowsOfASlotShareItsLayerIndex()
        => Assert.All(content.Dress.Values.GroupBy(r => r.BigEquipTypeID), g => Assert.Single(g.Select(r => r.layerIndex).Distinct()));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryVisibleTabOffersEachModelAtLeastSixItems(int model)
    {
        foreach (var slot in Enumerable.Range(2, 27))
        {
            // Shared rows count for whichever model is tested.
            var count = Wearable.Count(r => r.BigEquipTypeID == slot && r.isActive && (r.bodyId == model || r.bodyId == 0));
            Assert.True(count >= (HiddenTabs.Contains(slot) ? 4 : 6), $"model {model} slot {slot}: {count} items");
        }
    }

    [Fact]
    public void EveryLeftEyeHasItsRightTwinAndSomeEyesAreClosed()
    {
        var left = Wearable.Where(r => r.BigEquipTypeID == 2).ToList();
        // The loop below walks only from left to right, so a right eye without a left one shows up
        // here.
        Assert.Equal(left.Count, Wearable.Count(r => r.BigEquipTypeID == 3));
        Assert.All(left, r =>
        {
            // Adding 1000 raises the slot by one: 1102101 becomes 1103101. A missing twin throws.
            var twin = content.Dress[r.ID + 1000];
            Assert.Equal((3, r.bodyId, r.isClose, r.unlockType, r.isActive), (twin.BigEquipTypeID, twin.bodyId, twin.isClose, twin.unlockType, twin.isActive));
        });
        Assert.InRange(left.Count(r => r.isClose), 2, left.Count / 3);
    }

    [Fact]
    public void ExactlyTheSlotsThatMayBeEmptyHaveOneRemoveEntry()
    {
        var removes = content.Dress.Values.Where(r => r.dressModel == Delete).ToList();

        // Both sides are in slot order, so a missing, doubled or unexpected remove entry breaks
        // the match.
        Assert.Equal(DeletableSlots, removes.Select(r => r.BigEquipTypeID).Order());
        Assert.All(removes, r => Assert.Equal((0, 0, true), (r.bodyId, r.unlockType, r.isActive)));
    }

    [Fact]
    public void AboutAThirdOfTheListedItemsAreLockedAndHiddenItemsWaitForAGrant()
    {
        var listed = Wearable.Where(r => r.isActive && r.BigEquipTypeID != 1).ToList();
        var locked = listed.Count(r => r.unlockType != 0) / (double)listed.Count;
        Assert.InRange(locked, 0.25, 0.42);

        // An inactive item is not listed, so it must be in a shop pack or the rating gift to be
        // obtainable.
        var granted = content.Shop.Values.SelectMany(p => p.suitGroup).Concat(RatingGift()).ToHashSet();
        var hidden = content.Dress.Values.Where(r => !r.isActive).ToList();
        Assert.NotEmpty(hidden);
        Assert.All(hidden, r => Assert.Contains(r.ID, granted));
        Assert.All(hidden, r => Assert.NotEqual(0, r.unlockType));
    }

    [Theory]
    [InlineData(29, 3, 20)]
    [InlineData(33, 7, 8)]
    [InlineData(30, 4, 12)]
    public void DecorationListsAreFull(int slot, int kind, int atLeast)
        => Assert.True(content.Dress.Values.Count(r => r.BigEquipTypeID == slot && r.dressModel == kind && r.isActive) >= atLeast);

    [Fact]
    public void TopBackgroundsComeTiledAndAtNativeSizeAndTheMiddleAndBottomHaveOneRowEach()
    {
        // Sign folds all positive splice types into 1, so the slot needs both zero and positive
        // values and no negative one.
        Assert.Equal([0, 1], content.Dress.Values.Where(r => r.BigEquipTypeID == 30 && r.dressModel == 4).Select(r => Math.Sign(r.spliceType)).Distinct().Order());
        Assert.Equal(5, content.Dress[1731101].dressModel);
        Assert.Equal([1731101], content.Dress.Values.Where(r => r.BigEquipTypeID == 31 && r.dressModel != Delete).Select(r => r.ID));
        Assert.Equal([6], content.Dress.Values.Where(r => r.BigEquipTypeID == 32).Select(r => r.dressModel));
    }

    /// <summary>
    /// The parameter is a list of item IDs joined by "#"; a piece that is not a number throws.
    /// </summary>
    private IEnumerable<int> RatingGift() => content.Global["ratingReward"].param1.Split('#').Select(int.Parse);
}
