/*
 * Checks the shop tab: the order of its pack tiles, how owned packs look, and the two ways to get
 * one. In material mode the button grants a pack at once; otherwise a test advert must be finished
 * first. Either way the pack is stored, its tile shows as owned and the reward window opens. Tiles
 * are sorted when the tab is built or visited, not at the moment of purchase, so tests leave the
 * tab and return to see the new order.
 */
using KV;
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class ShopTabTests : IDisposable
{
    private HubGame? _hub;

    public void Dispose() => _hub?.Dispose();

    private HubGame Boot(bool material, params int[] bought)
    {
        // The test adverts: their video is finished by a tap.
        _hub = new HubGame(material: material, debugAds: true);
        if (bought.Length > 0)
        {
            // Written between booting and entering the main screen, so that the list is built with
            // these packs already owned.
            LocalDataManager.Instance.SaveGlobleData(ConstClass.ShopItemData, bought.ToList());
        }

        return _hub.EnterMain();
    }

    /// <summary>
    /// Reads the order of the child nodes, which is the order of the tiles in the list.
    /// </summary>
    private string[] TileOrder() => _hub!.Main.shop!.ItemScroll!.Content!.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// A pack counts as owned when the mb node over its tile is active.
    /// </summary>
    private bool IsOwned(int pack)
        => _hub!.Game.Harness.Find($"Main/Middle/ShopPanel/ShopScroll/Viewport/Content/ShopItem{pack}/mb").ActiveSelf;

    [Fact]
    public void BoughtPacksSinkToTheEndAndShowAsOwned()
    {
        Boot(material: false, 2);

        // Pack 2 moves behind pack 6 while the others keep their table order.
        Assert.Equal(["ShopItem1", "ShopItem3", "ShopItem4", "ShopItem5", "ShopItem6", "ShopItem2"], TileOrder());
        Assert.True(IsOwned(2));
        Assert.False(_hub!.Game.Harness.Find("ShopItem2/yesBtn").ActiveSelf);
        Assert.False(IsOwned(1));
        Assert.True(_hub.Game.Harness.Find("ShopItem1/yesBtn").ActiveSelf);
    }

    [Fact]
    public void ABoughtPackSinksToTheEndOnTheNextVisitOfTheTab()
    {
        Boot(material: true, 2);
        _hub!.Click("Main/BtnPanel/ShopToggle");

        _hub.Click("ShopItem1/yesBtn");

        // Ownership is stored in order of purchase, so the new pack 1 follows the earlier pack 2.
        Assert.Equal([2, 1], LocalDataManager.Instance.ReadGlobleData(ConstClass.ShopItemData, new List<int>()));
        Assert.True(IsOwned(1));
        // The tile stays where it was tapped; it moves only after the tab is left and opened
        // again.
        Assert.Equal("ShopItem1", TileOrder()[0]);
        Assert.False(_hub.Game.Harness.Find("ShopItem3/yesBtn/Badge").ActiveSelf);

        _hub.Press("RewardPanel/bg/closeBtn");
        Assert.False(_hub.IsOpen<RewardPanel>());
        _hub.Click("Main/BtnPanel/WorksToggle");
        _hub.Click("Main/BtnPanel/ShopToggle");
        // The packs not bought come first, then the bought ones. Within that group the order is
        // the table's, 1 then 2, not the stored 2 then 1.
        Assert.Equal(["ShopItem3", "ShopItem4", "ShopItem5", "ShopItem6", "ShopItem1", "ShopItem2"], TileOrder());
        Assert.Contains(_hub.Analytics.Events, e => e.Event == "item_get");
    }

    [Fact]
    public void PacksAreListedInTableOrderWhenNoneIsBought()
    {
        Boot(material: false);

        Assert.Equal(["ShopItem1", "ShopItem2", "ShopItem3", "ShopItem4", "ShopItem5", "ShopItem6"], TileOrder());
        Assert.Equal("Outfit Pack", _hub!.Game.Harness.Get<Pictello.Engine.UI.Text>("ShopItem1/ban/Text").Value);
        Assert.Equal("Get", _hub.Game.Harness.Get<Pictello.Engine.UI.Text>("ShopItem1/yesBtn/Text").Value);
        Assert.True(_hub.Game.Harness.Find("ShopItem1/yesBtn/Badge").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGetLabelAndItsBadgeSitCentredOnThePill(bool material)
    {
        Boot(material);
        _hub!.Click("Main/BtnPanel/ShopToggle");
        _hub.Game.Host.RunFrame();

        var pill = _hub.Game.Harness.Find("ShopItem1/yesBtn");
        var label = _hub.Game.Harness.Find("ShopItem1/yesBtn/Text");
        var badge = _hub.Game.Harness.Find("ShopItem1/yesBtn/Badge");
        // The badge shows outside material mode and then forms the left edge of the group; without
        // it the label's own left edge is used. The middle of the group must lie within 1 unit of
        // the pill's centre in both cases.
        var left = badge.ActiveSelf ? badge.WorldCenter.X - (badge.Size.X / 2f) : label.WorldCenter.X - (label.Size.X / 2f);
        var right = label.WorldCenter.X + (label.Size.X / 2f);

        Assert.Equal(pill.WorldCenter.X, (left + right) / 2f, 1f);
    }

    [Fact]
    public void BuyingAPackOpensTheRewardWindowWithItsItemsMarkedNewAndUnlocked()
    {
        Boot(material: true);
        _hub!.Click("Main/BtnPanel/ShopToggle");
        int[] pack = [1117104, 1124103, 1126102, 1127102, 1128102];

        _hub.Click("ShopItem1/yesBtn");

        var reward = Assert.IsType<RewardPanel>(_hub.Game.Panels.panels[nameof(RewardPanel)]);
        Assert.Equal(pack, reward.arr);
        Assert.All(pack, id => Assert.Contains(id, DressData.Instance.DressNewList));
        // Each id's type is looked up on its own, because the pack mixes types and unlocks are
        // kept per type.
        Assert.All(pack, id => Assert.Contains(id, DressData.Instance.AllUnlockItem[DressData.Instance.GetDressForID(id)!.BigEquipTypeID]));
        Assert.Contains(BigEquipType.Clothing, DressData.Instance.DressTypeNewList[BodyModel.Body1]);
    }

    [Fact]
    public void OutsideMaterialModeAPackIsBoughtOnlyOnceItsVideoIsWatched()
    {
        Boot(material: false);
        _hub!.Click("Main/BtnPanel/ShopToggle");

        _hub.Click("ShopItem3/yesBtn");
        // The tap alone must only open the advert; owning the pack at this point would mean that
        // the video was skipped.
        Assert.False(IsOwned(3));
        Assert.True(_hub.IsOpen<TestAdPanel>());

        _hub.Click("TestAdPanel/Video/card/finishBtn");
        // Two more frames let the finished video's result reach the shop before ownership is
        // checked.
        _hub.Game.Host.RunFrames(2);

        Assert.True(IsOwned(3));
        Assert.Equal([3], ShopData.Instance.AllUnlockItem);
        Assert.True(_hub.IsOpen<RewardPanel>());
    }
}
