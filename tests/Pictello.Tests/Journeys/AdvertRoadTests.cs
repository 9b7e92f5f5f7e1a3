using KV;
using Pictello.Engine.UI;
using Pictello.Platform.Mediation;
using Xunit;

namespace Pictello.Tests.Journeys;

/// <summary>
/// The road past every advert a player meets, in a normal run (simulated mediation) and in a
/// <c>--debug-ads</c> run (test adverts): the banner, a locked item's rewarded video closed early
/// and then watched, interstitials paced between screens, the house adverts and the advert notice.
/// </summary>
public sealed class AdvertRoadTests
{
    private const int LockedClothing = 1117103;
    private const string TabStrip = "DressPanel/TypeScroll";
    private const string Tab = TabStrip + "/Viewport/Content/Tab17";
    private const string Locked = "DressPanel/ItemPanel/List17/Viewport/Content/Item1117103";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryAdvertOverlayShowsWhenDueAndGrantsOnlyWhatWasWatched(bool testAdverts)
    {
        using var run = new AdvertRun(testAdverts);
        var hub = run.Hub;
        run.EnterMain();
        Assert.True(run.BannerShows);

        // A locked item: its video closed early leaves it locked; watched to the end, it is unlocked and worn.
        OpenEditor(run);
        Assert.True(run.BannerShows);
        hub.ScrollTo(TabStrip, Tab, notches: -1f);
        hub.Click(Tab);
        hub.Click(Locked + "/adBtn");
        Assert.True(run.AdvertShows);
        Assert.True(run.ShowsRewarded);
        run.CloseEarly();
        Assert.False(run.AdvertShows);
        Assert.True(hub.Game.Harness.Find(Locked + "/adBtn").ActiveSelf);
        Assert.False(hub.IsOpen<RewardPanel>());

        hub.Click(Locked + "/adBtn");
        Assert.True(hub.Game.Harness.Find(Locked + "/adBtn").ActiveSelf);
        run.WatchToTheEnd();
        Assert.False(run.AdvertShows);
        Assert.False(hub.Game.Harness.Find(Locked + "/adBtn").ActiveSelf);
        Assert.Equal(LockedClothing, DressData.Instance.DressBodyDataDic[BigEquipType.Clothing]);
        Assert.True(hub.Game.Harness.IsVisible("RewardPanel/bg/IconBan"));
        hub.Press("RewardPanel/bg/closeBtn");

        // Interstitials: none on leaving right after a reward, one on leaving a minute later.
        hub.Press("DressPanel/Top/backBtn");
        hub.Press("HintPanel/bg/yesBtn");
        hub.Game.Host.Step(1.2f);
        Assert.False(run.AdvertShows);
        Assert.True(hub.IsOpen<Main>());
        hub.Game.Host.Step(61f);
        OpenEditor(run);
        hub.Press("DressPanel/Top/backBtn");
        Assert.True(run.AdvertShows);
        Assert.False(run.ShowsRewarded);
        run.WatchToTheEnd();
        Assert.False(run.AdvertShows);
        Assert.True(hub.IsOpen<Main>());
        Assert.False(GameData.Instance.insertCanShow);

        // The house adverts, which the panel system opens by type: the promotional video and the sibling-product window.
        var closed = 0;
        hub.Game.Panels.Open<FakerVideoPanel>(new Action(() => closed++));
        hub.Game.Host.RunFrame();
        Assert.True(((FakerVideoPanel)hub.Game.Panels.panels[nameof(FakerVideoPanel)]).video!.IsPlaying);
        hub.Game.Host.Step(5.1f);
        hub.Click("FakerVideo/Top/CloseBtn");
        hub.Game.Panels.Open<FalseAdverWindows>(new Action(() => closed++), false);
        hub.Game.Host.Step(6.1f);
        hub.Click("FalseAdverWindows/Top/closeBtn");
        Assert.Equal(2, closed);
        Assert.False(hub.IsOpen<FakerVideoPanel>() || hub.IsOpen<FalseAdverWindows>());

        // The notice offers a video, played by the run's own adverts; its reward closes the notice.
        hub.Game.Panels.Open<ADNoticePanel>();
        hub.Game.Host.RunFrame();
        hub.Press("ADNoticePanel/bg/yesBtn");
        Assert.True(run.AdvertShows);
        Assert.True(run.ShowsRewarded);
        run.WatchToTheEnd();
        Assert.True(GameData.Instance.isFreeVideo);
        Assert.False(hub.IsOpen<ADNoticePanel>());

        Assert.Empty(hub.Game.Log.Errors);
        hub.Game.Host.Quit();
        var unlocked = SavedValue.Read(hub.Game.Data[SavedValue.GlobalFile], ConstClass.UnLockDressData).GetProperty(nameof(BigEquipType.Clothing));
        Assert.Equal([LockedClothing], unlocked.EnumerateArray().Select(id => id.GetInt32()));
        Assert.Equal(LockedClothing, Assert.Single(hub.Events("item_get")).Parameters.GetProperty("item_id").GetInt32());
        if (testAdverts)
        {
            // Test adverts stand in for the network and report nothing.
            Assert.Empty(hub.AdvertEvents());
            return;
        }

        Assert.Equal(["rwd_item", "rwd_item", "rwd_card"], Placements(run, "video_play"));
        Assert.Equal(["rwd_item"], Placements(run, "video_fail"));
        Assert.Equal([DressPanel.LeaveInsertId], Placements(run, "insert_show"));
        Assert.Equal(["Banner", "RewardVideo", "RewardVideo", "Interstitial", "RewardVideo"], hub.Events("ads_revenue").Select(e => e.Parameters.GetProperty("adzcode").GetString()!));
    }

    [Fact]
    public void WithNoVideoToShowTheItemStaysLockedAndTheToastSaysSo()
    {
        using var run = new AdvertRun(testAdverts: false, new MediationSettings { FillRate = 0, LoadDelaySeconds = 0 });
        run.Hub.EnterMain();
        OpenEditor(run);
        run.Hub.ScrollTo(TabStrip, Tab, notches: -1f);
        run.Hub.Click(Tab);

        run.Hub.Click(Locked + "/adBtn");

        Assert.False(run.AdvertShows);
        Assert.True(run.Hub.Game.Harness.Find(Locked + "/adBtn").ActiveSelf);
        Assert.Contains(run.Hub.Game.Host.Scene.AllNodes(), n => n.ActiveInHierarchy && n.GetComponent<Text>()?.Value == AdsController.LoadingToast);
        Assert.Equal("rwd_item", Assert.Single(run.Hub.Events("video_noAds")).Parameters.GetProperty("game_name").GetString());
        Assert.Empty(run.Hub.Events("video_play"));
    }

    private static void OpenEditor(AdvertRun run)
    {
        run.Hub.Click("TemplateItem1");
        run.Hub.Game.Host.Step(1.2f);
        Assert.True(run.Hub.IsOpen<DressPanel>());
    }

    private static string[] Placements(AdvertRun run, string eventId)
        => [.. run.Hub.Events(eventId).Select(e => e.Parameters.GetProperty("game_name").GetString()!)];
}
