using KV;
using Pictello.Tests.Screens;
using Pictello.Tests.Services;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>
/// The road through a material-mode run (<c>--material</c>): every screen free of adverts although
/// the mediation has its videos ready, every item and tab free, and nothing asks for a video.
/// </summary>
public sealed class MaterialRoadTests : IDisposable
{
    private const int LockedClothing = 1117103;
    private const string TabStrip = "DressPanel/TypeScroll";
    private const string HeadTab = TabStrip + "/Viewport/Content/Tab24";

    private readonly HubGame _hub = new(material: true, eventsFile: true, mediation: AdvertRun.Simulated);

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void NoBannerNoBadgeAndNoVideoAnywhereWhileEverythingIsFree()
    {
        _hub.EnterMain();
        _hub.Game.Host.Step(5.2f);
        var placements = _hub.Game.Host.GetService<GameSettings>().Adverts;
        RealTime.PumpUntil(_hub.Game, () => _hub.Mediation!.IsRewardedReady(placements.RewardID));
        Assert.False(_hub.Mediation!.BannerVisible);
        Assert.Empty(AdvertBadgesOnScreen());

        _hub.Click("Main/BtnPanel/ShopToggle");
        Assert.Empty(AdvertBadgesOnScreen());
        _hub.Click("ShopItem1/yesBtn");
        Assert.True(_hub.IsOpen<RewardPanel>());
        Assert.True(_hub.Game.Harness.Find("ShopItem1/mb").ActiveSelf);
        _hub.Press("RewardPanel/bg/closeBtn");

        _hub.Click("Main/BtnPanel/TemplateToggle");
        _hub.Click("TemplateItem1");
        _hub.Game.Host.Step(1.2f);
        Assert.All(DressData.Instance.DressTypeDic.Values, tab => Assert.False(tab.IsLocked));
        Assert.All(DressData.Instance.DressItemDic.Values.SelectMany(list => list.Values), entry => Assert.False(entry.IsLocked));
        Assert.Empty(AdvertBadgesOnScreen());

        // What asks for a video in a normal run: a locked tab, a locked item, the random button past its free uses.
        _hub.ScrollTo(TabStrip, HeadTab, notches: -1f);
        _hub.Click(HeadTab);
        Assert.Equal(BigEquipType.Headacc, DressData.Instance.currentOpenGroup);
        _hub.ScrollTo(TabStrip, TabStrip + "/Viewport/Content/Tab17", notches: 1f);
        _hub.Click(TabStrip + "/Viewport/Content/Tab17");
        _hub.Click($"DressPanel/ItemPanel/List17/Viewport/Content/Item{LockedClothing}/clickBtn");
        Assert.Equal(LockedClothing, DressData.Instance.DressBodyDataDic[BigEquipType.Clothing]);
        for (var tap = 0; tap <= GameData.DefaultRandomNum; tap++)
        {
            _hub.Press("DressPanel/Top/randomBtn");
            _hub.Game.Host.Step(0.7f);
            Assert.Empty(AdvertBadgesOnScreen());
        }

        _hub.Game.Host.Step(61f);
        _hub.Press("DressPanel/Top/picBtn");
        _hub.Press("CutPanel/DownBan/pictureBtn");
        _hub.Game.Host.Step(1.2f);
        Assert.Single(WorksData.Instance.ReadAllWorks());

        Assert.Null(_hub.Game.Harness.TryFind("MediationSDK/MediationAdvert"));
        Assert.False(_hub.Mediation.BannerVisible);
        Assert.Empty(_hub.AdvertEvents());
        Assert.Equal("shop", Assert.Single(_hub.Events("item_get")).Parameters.GetProperty("game_name").GetString());
    }

    /// <summary>The advert badges of tiles, tabs, items, packs and the random button that show.</summary>
    private List<string> AdvertBadgesOnScreen()
        => [.. _hub.Game.Host.Scene.AllNodes()
            .Where(n => n.ActiveInHierarchy && n.Name is "ad" or "adBtn" or "Badge")
            .Select(n => n.PathFromRoot)];
}
