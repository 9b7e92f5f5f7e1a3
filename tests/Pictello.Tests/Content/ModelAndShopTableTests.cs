/*
 * Checks rows that point into other tables: default dresses, shop packs and the rating gift refer
 * to dress IDs, locked tabs to slots, and adverts to video files. An ID that the dress table lacks
 * throws in the lookup and so fails the test. Together these tests keep the starting look free and
 * complete, and the rewards hidden until granted.
 */
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>The models' defaults and locked tabs, the shop packs, the rating gift and the house adverts.</summary>
[Collection(ContentCollection.Name)]
public sealed class ModelAndShopTableTests(ContentFixture content)
{
    /// <summary>
    /// Slots that a default dress must fill; it may fill others too.
    /// </summary>
    private static readonly int[] FinishedLook = [1, 2, 3, 7, 10, 13, 17];

    [Fact]
    public void FiveModelsEachWithAFinishedFreeDefaultDress()
    {
        Assert.Equal([1, 2, 3, 4, 5], content.Models.Keys.Order());
        Assert.All(content.Models.Values, m =>
        {
            var rows = m.DefaultDress.Select(id => content.Dress[id]).ToList();
            Assert.All(rows, r => Assert.Contains(r.bodyId, new[] { 0, m.ID }));
            Assert.All(rows, r => Assert.Equal((0, true, 1), (r.unlockType, r.isActive, r.dressModel)));
            // Two items in one slot would compete for the same place.
            Assert.Equal(rows.Count, rows.Select(r => r.BigEquipTypeID).Distinct().Count());
            // The superset comes first in Subset, so the order of these arguments matters.
            Assert.Subset(rows.Select(r => r.BigEquipTypeID).ToHashSet(), FinishedLook.ToHashSet());
        });
        // The slot 10 items must differ between all five models.
        Assert.Equal(5, content.Models.Values.Select(m => m.DefaultDress.First(id => id / 1000 % 100 == 10)).Distinct().Count());
    }

    [Fact]
    public void EachModelLocksTwoOrThreeVisibleTabs()
        => Assert.All(content.Models.Values, m =>
        {
            Assert.InRange(m.LockedTabs.Count, 2, 3);
            // Tab 1 and the hidden tabs 14 and 15 may not be locked, since the lock is meant for
            // tabs a player can see.
            Assert.All(m.LockedTabs, t => Assert.True(content.Slots.ContainsKey(t) && t is not (1 or 14 or 15), $"model {m.ID} locks tab {t}"));
        });

    [Fact]
    public void ShopPacksGrantFourToEightHiddenItemsOfRealModels()
    {
        Assert.True(content.Shop.Count >= 6);
        Assert.All(content.Shop.Values, p =>
        {
            Assert.InRange(p.suitGroup.Length, 4, 8);
            Assert.All(p.suitGroup, id => Assert.False(content.Dress[id].isActive));
            // The range shuts out bodyId 0, so a pack holds no item shared by all models.
            Assert.All(p.suitGroup, id => Assert.InRange(content.Dress[id].bodyId, 1, 5));
            Assert.True(content.HasSprite("thumb/ShopUI", p.itemPic), p.itemPic);
        });
    }

    [Fact]
    public void TheRatingGiftIsThreeOrMoreHiddenItemsOfRealModels()
    {
        var gift = content.Global["ratingReward"].param1.Split('#').Select(int.Parse).ToList();

        Assert.True(gift.Count >= 3);
        // Compared as a pair: hidden, and made for one of the models 1 to 5.
        Assert.All(gift, id => Assert.Equal((false, true), (content.Dress[id].isActive, content.Dress[id].bodyId is >= 1 and <= 5)));
    }

    [Fact]
    public void HouseAdvertsAreWeightedRowsOfShortClips()
    {
        Assert.InRange(content.Adverts.Count, 2, 3);
        Assert.All(content.Adverts.Values, a =>
        {
            // A row with weight zero would have no share in a weighted pick.
            Assert.True(a.Probability > 0);
            Assert.StartsWith("https://", a.Link);
            var clip = content.Store.LoadVideo("Res/Video/" + a.Video_number);
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 2f, 8f);
            Assert.InRange(clip.FrameRate, 10f, 15f);
        });
    }
}
