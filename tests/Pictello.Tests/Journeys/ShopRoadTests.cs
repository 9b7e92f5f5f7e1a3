/*
 * Buys a shop pack by watching a simulated rewarded video, then starts the game again on the same
 * folder to see that the pack is still owned. Two clocks are involved: Host.Step moves the game's
 * time by a fixed amount, while RealTime.PumpUntil keeps the game going until something the
 * mediation reports has arrived. The purchase is checked on the shop tile, in DressData, in the
 * events and in the save file, and after the restart on the tile and in the editor.
 */
using KV;
using Pictello.Platform.Mediation;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Screens;
using Pictello.Tests.Services;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>The road through the shop: a pack bought with a rewarded video of the simulated mediation, still owned at the next start.</summary>
public sealed class ShopRoadTests : IDisposable
{
    private const string Pack = "Main/Middle/ShopPanel/ShopScroll/Viewport/Content/ShopItem2";
    private const string Advert = "MediationSDK/MediationAdvert";

    /// <summary>
    /// The test steps by RewardedSeconds from here, so the advert's length and the wait for it
    /// change together.
    /// </summary>
    private static readonly MediationSettings Mediation = new() { LoadDelaySeconds = 0, RewardedSeconds = 6, CloseAfterSeconds = 3 };

    private readonly TempFolder _data = new();
    private HubGame _hub;

    public ShopRoadTests() => _hub = Boot();

    public void Dispose()
    {
        _hub.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void APackBoughtWithAWatchedVideoIsOwnedItsItemsUnlockedAndKept()
    {
        // Even with no load delay the video is not ready at once, so the purchase waits until the
        // mediation reports it.
        RealTime.PumpUntil(_hub.Game, () => _hub.Mediation!.IsRewardedReady(_hub.Game.Host.GetService<GameSettings>().Adverts.RewardID));
        _hub.Click("Main/BtnPanel/ShopToggle");
        var items = ShopData.Instance.GetShopData(2)!.suitGroup;
        Assert.True(_hub.Game.Harness.IsVisible(Pack + "/yesBtn/Badge"));

        _hub.Click(Pack + "/yesBtn");
        Assert.True(_hub.Game.Harness.IsVisible(Advert + "/Clip"));
        // 6 + 0.2 = 6.2 seconds, just past the point where the reward is earned.
        _hub.Game.Host.Step((float)Mediation.RewardedSeconds + 0.2f);
        // The reward arrives while the advert still covers the game. Only then is the advert
        // closed, and the overlay must be gone before the shop is inspected.
        RealTime.PumpUntil(_hub.Game, () => _hub.IsOpen<RewardPanel>());
        _hub.Game.Harness.Click(Advert + "/Top/CloseBtn");
        RealTime.PumpUntil(_hub.Game, () => _hub.Game.Harness.TryFind(Advert) is null);

        Assert.True(_hub.Game.Harness.Find(Pack + "/mb").ActiveSelf);
        Assert.False(_hub.Game.Harness.Find(Pack + "/yesBtn").ActiveSelf);
        Assert.Equal(items, ((RewardPanel)_hub.Game.Panels.panels[nameof(RewardPanel)]).arr);
        // Unlocked items are kept per equipment slot, so each id is first resolved to its slot.
        Assert.All(items, id => Assert.Contains(id, DressData.Instance.AllUnlockItem[DressData.Instance.GetDressForID(id)!.BigEquipTypeID]));
        Assert.Equal("rwd_shop", Assert.Single(_hub.Events("video_play")).Parameters.GetProperty("game_name").GetString());
        Assert.Empty(_hub.Events("video_fail"));
        var bought = Assert.Single(_hub.Events("item_get")).Parameters;
        Assert.Equal(("shop", 2), (bought.GetProperty("game_name").GetString(), bought.GetProperty("item_id").GetInt32()));

        _hub.Game.Host.Quit();
        _hub.Dispose();
        // Read between the two runs, so the value can only have been written by the first one.
        Assert.Equal([2], SavedValue.Read(_data[SavedValue.GlobalFile], ConstClass.ShopItemData).EnumerateArray().Select(e => e.GetInt32()));
        _hub = Boot();
        _hub.Click("Main/BtnPanel/ShopToggle");
        Assert.True(_hub.Game.Harness.Find(Pack + "/mb").ActiveSelf);

        // The pack is for the second model: its editor lists every item, free.
        _hub.Click("Main/BtnPanel/TemplateToggle");
        _hub.Click("TemplateItem2");
        _hub.Game.Host.Step(1.2f);
        Assert.All(items, id =>
        {
            var slot = DressData.Instance.GetDressForID(id)!.BigEquipTypeID;
            // Single also fails when the item is missing from its slot or listed twice.
            var entry = DressData.Instance.DressItemDic[slot].Values.Single(e => e.dressid == id);
            Assert.True(_hub.Game.Harness.Find($"DressPanel/ItemPanel/{DressPanel.ListName(slot)}/Viewport/Content/{DressPanel.EntryName(id)}").ActiveSelf);
            Assert.False(entry.IsLocked);
        });
    }

    private HubGame Boot() => new HubGame(data: _data, eventsFile: true, mediation: Mediation).EnterMain();
}
