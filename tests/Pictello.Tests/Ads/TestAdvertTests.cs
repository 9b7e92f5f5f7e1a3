/*
 * Plays the debug adverts by clicking the buttons of their overlay and checks when callbacks run.
 * A request made through Ads shows its panel once the host has run a frame; the harness then
 * clicks finish or early, and the test counts callback runs. Rewarded videos open at any time,
 * whereas interstitials also depend on the countdown in GameData.
 */
using KV;
using Pictello.Tests.Framework.Launch;
using Xunit;

namespace Pictello.Tests.Ads;

/// <summary>The test adverts of debug runs, driven through their overlay like a player would.</summary>
public sealed class TestAdvertTests : IDisposable
{
    private const string Overlay = "TestAdPanel/Video";
    private const string Finish = "TestAdPanel/Video/card/finishBtn";
    private const string Early = "TestAdPanel/Video/card/earlyBtn";

    /// <summary>
    /// DebugAds has to be set at boot, since AdsInstance is already chosen when the tests first
    /// read it.
    /// </summary>
    private readonly BootedGame _game = new(options: new LaunchOptions { DebugAds = true });

    public void Dispose() => _game.Dispose();

    private static IAds Ads => AdsController.Instance.AdsInstance!;

    [Fact]
    public void DebugRunsUseTheTestAdverts() => Assert.IsType<ADS_TestSDK>(Ads);

    [Fact]
    public void FinishingARewardedVideoRunsItsCallbackOnce()
    {
        var runs = 0;
        Assert.True(Ads.PlayStimulateAds(() => runs++, "rwd_item"));
        _game.Host.RunFrame();

        Assert.True(_game.Harness.IsVisible(Overlay));
        Assert.Equal(Tools.GetLanguage(TestAdPanel.RewardedTitleId), _game.Harness.Get<Pictello.Engine.UI.Text>("TestAdPanel/Video/card/screen/adName").Value);
        _game.Harness.Click(Finish);
        // The extra second gives a repeated callback time to show up and lets the panel be removed
        // before it is looked for.
        _game.Host.Step(1f);

        Assert.Equal(1, runs);
        Assert.Null(_game.Harness.TryFind("TestAdPanel"));
        Assert.Equal(1, KVGameData.Instance.StimulateAdsNum);
    }

    [Fact]
    public void ClosingARewardedVideoEarlyRunsNoCallback()
    {
        var runs = 0;
        Ads.PlayStimulateAds(() => runs++, "rwd_shop");
        _game.Host.RunFrame();

        _game.Harness.Click(Early);
        _game.Host.Step(1f);

        Assert.Equal(0, runs);
        Assert.Null(_game.Harness.TryFind("TestAdPanel"));
    }

    [Fact]
    public void AnInterstitialWaitsForTheCountdownAndRunsItsCallbackOnlyWhenFinished()
    {
        var runs = 0;
        // The countdown has only just started, so this request is dropped rather than queued: runs
        // ends at 1 although two requests are made.
        Ads.PlayInsertAds(() => runs++, "cutpanel ", "save");
        _game.Host.RunFrame();
        Assert.Null(_game.Harness.TryFind("TestAdPanel"));

        // Passes the built-in 60 seconds by half a second, so the gate is open.
        _game.Host.Step(60.5f);
        Assert.True(GameData.Instance.insertCanShow);
        Ads.PlayInsertAds(() => runs++, "cutpanel ", "save");
        _game.Host.RunFrame();
        Assert.Equal(Tools.GetLanguage(TestAdPanel.InterstitialTitleId), _game.Harness.Get<Pictello.Engine.UI.Text>("TestAdPanel/Video/card/screen/adName").Value);
        // Showing the advert closes the gate and restarts the countdown at 60, before the player
        // has finished it.
        Assert.False(GameData.Instance.insertCanShow);
        Assert.Equal(60, GameData.Instance.insertTime);

        _game.Harness.Click(Finish);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ABannerAskedForDuringAVideoWaitsForTheNextRequest()
    {
        Ads.PlayStimulateAds(() => { }, "rwd_item");
        // A request made while the video is up shows no banner, so it has to be repeated after the
        // video closes.
        Ads.ShowBanner(1);
        _game.Host.RunFrame();
        Assert.False(_game.Harness.IsVisible("TestAdPanel/Banner"));

        _game.Harness.Click(Early);
        Ads.ShowBanner(1);
        _game.Host.RunFrame();

        Assert.True(_game.Harness.IsVisible("TestAdPanel/Banner"));
        Assert.False(_game.Harness.IsVisible(Overlay));
        Ads.HideBanner();
        Assert.False(_game.Harness.IsVisible("TestAdPanel/Banner"));
    }
}
