/*
 * Checks the advert adapter against a desktop SDK that sends its notifications from another
 * thread. Two kinds of waiting are needed: Host.Step moves the game's time for clips, locks and
 * time-outs, while RealTime.PumpUntil waits for a notification to reach the game. A typical test
 * builds a MediationFixture, waits until adverts are loaded, asks for one, steps past a duration
 * from the settings and then pumps. Outcomes are read from the recorded events, GameData's flags,
 * the scene and the log. The adapter is reached through a static instance, so the tests keep one
 * fixture alive at a time.
 */
using KV;
using Pictello.Engine.UI;
using Pictello.Platform.Mediation;
using Pictello.Tests.Services;
using Xunit;

namespace Pictello.Tests.Ads;

/// <summary>The release adverts: the mediation adapter over the desktop SDK, whose notifications come from its own thread.</summary>
public sealed class MediationTests
{
    /// <summary>
    /// The same button serves rewarded videos and interstitials.
    /// </summary>
    private const string Close = "MediationSDK/MediationAdvert/Top/CloseBtn";

    [Fact]
    public void NormalRunsUseTheMediationAdapter()
    {
        using var run = new MediationFixture();
        Assert.IsType<ADS_Mediation>(AdsController.Instance.AdsInstance);
    }

    [Fact]
    public void NoVideoReadyTwiceInASecondSendsTheEventOnceAndToastsTwiceThenTheLockOpens()
    {
        // A fill rate of 0 means that no video becomes ready, so every request takes the path for
        // missing adverts.
        using var run = new MediationFixture(new MediationSettings { FillRate = 0, LoadDelaySeconds = 0 });
        run.Game.Host.Step(1.5f);

        Assert.False(run.Ads.PlayStimulateAds(() => { }, "rwd_item"));
        // The second request comes half a second after the first, inside the lock: it still shows
        // a toast but sends no event.
        run.Game.Host.Step(0.5f);
        Assert.False(run.Ads.PlayStimulateAds(() => { }, "rwd_item"));
        run.Game.Host.Step(0.3f);

        Assert.Single(run.Events("video_noAds"));
        Assert.Equal(2, run.Game.Host.Scene.AllNodes().Count(n => n.GetComponent<Text>()?.Value == AdsController.LoadingToast));
        Assert.False(run.Ads.IsCanRequireRewardAd);
        // The lock was still shut 0.8 seconds after the first request and must be open at 2.3
        // seconds. The next request then sends the second event.
        run.Game.Host.Step(1.5f);
        Assert.True(run.Ads.IsCanRequireRewardAd);
        run.Ads.PlayStimulateAds(() => { }, "rwd_item");
        Assert.Equal(2, run.Events("video_noAds").Count);
    }

    [Fact]
    public void AWatchedVideoRewardsFromTheWorkerThreadAndTheCallbackRunsOnceOnTheNextFrame()
    {
        using var run = new MediationFixture();
        run.WaitUntilLoaded();
        var runs = 0;

        Assert.True(run.Ads.PlayStimulateAds(() => runs++, "rwd_item"));
        Assert.True(run.Game.Harness.IsVisible("MediationSDK/MediationAdvert/Clip"));
        // The clip earns its reward after 6 seconds, so this passes the end. The reward itself
        // arrives from the SDK's thread, hence the pump that follows.
        run.Game.Host.Step(6.2f);
        RealTime.PumpUntil(run.Game, () => runs > 0);
        run.Game.Harness.Click(Close);
        // A rewarded video ends with two video_success events, while one closed early ends with a
        // single one, so the count of 2 also tells that the close has been handled.
        RealTime.PumpUntil(run.Game, () => run.Events("video_success").Count == 2);
        // Leaves time for a late second callback, which would make the count below 2.
        run.Game.Host.Step(1f);

        Assert.Equal(1, runs);
        Assert.Empty(run.Events("video_fail"));
        Assert.Single(run.Events("video_play"));
        Assert.True(GameData.Instance.isRewardAdsCom);
        Assert.False(GameData.Instance.insertCanShow);
        Assert.Null(run.Game.Harness.TryFind("MediationSDK/MediationAdvert"));
        Assert.True(run.Game.Log.Contains("App layer: the advert has closed"));
    }

    [Fact]
    public void AVideoClosedBeforeTheRewardRunsNoCallbackAndReportsTheFailure()
    {
        using var run = new MediationFixture();
        run.WaitUntilLoaded();
        var runs = 0;

        run.Ads.PlayStimulateAds(() => runs++, "rwd_shop");
        // Past the 3 seconds after which the advert may be closed, but well short of the 6 that
        // earn the reward.
        run.Game.Host.Step(3.2f);
        run.Game.Harness.Click(Close);
        RealTime.PumpUntil(run.Game, () => run.Events("video_success").Count == 1);
        // Steps beyond the moment the reward would have been due, so a callback that ran late
        // would be noticed.
        run.Game.Host.Step(5f);

        Assert.Equal(0, runs);
        var fail = Assert.Single(run.Events("video_fail"));
        // The failure carries the name given with the request, which tells where in the game the
        // video was asked for.
        Assert.Equal("rwd_shop", fail.Parameters.GetProperty("game_name").GetString());
        Assert.False(GameData.Instance.isRewardAdsCom);
    }

    [Fact]
    public void AnAdvertThatNeverAnswersEndsAsClosedWithoutRewardAfterTheTimeOut()
    {
        // Adverts still load with this setting, so the request is accepted; what never comes is
        // the answer after it.
        using var run = new MediationFixture(new MediationSettings { LoadDelaySeconds = 0, NeverAnswer = true });
        run.WaitUntilLoaded();
        var runs = 0;

        Assert.True(run.Ads.PlayStimulateAds(() => runs++, "rwd_model"));
        // One second before the limit nothing may be reported yet; the next step ends half a
        // second after the limit.
        run.Game.Host.Step(run.Placements.AnswerTimeoutSeconds - 1);
        Assert.Empty(run.Events("video_fail"));
        run.Game.Host.Step(1.5f);

        Assert.Single(run.Events("video_fail"));
        Assert.Equal(0, runs);
        // A time-out still reports the advert as closed, so the game is not left waiting; it only
        // withholds the reward.
        Assert.True(run.Game.Log.Contains("App layer: the advert has closed"));
        Assert.Contains(run.Game.Log.Errors, e => e.StartsWith("Rewarded video: no answer within", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAdvertLeftOpenOnScreenIsNotTimedOutAndItsOwnCloseEndsIt()
    {
        using var run = new MediationFixture();
        run.WaitUntilLoaded();
        var runs = 0;

        run.Ads.PlayStimulateAds(() => runs++, "rwd_item");
        // Waits until the adapter has logged that the advert is on screen before moving the game's
        // time. The difference from the time-out test is that an answer has arrived.
        RealTime.PumpUntil(run.Game, () => run.Game.Log.Contains("OnRewardVideoImpression"));
        run.Game.Host.Step(6.2f);
        RealTime.PumpUntil(run.Game, () => runs > 0);
        // Goes 5 seconds beyond the whole time-out while the advert stays open, so a limit that
        // ignored the impression would fire here.
        run.Game.Host.Step(run.Placements.AnswerTimeoutSeconds + 5);

        Assert.DoesNotContain(run.Game.Log.Errors, e => e.StartsWith("Rewarded video: no answer within", StringComparison.Ordinal));
        Assert.True(run.Game.Harness.IsVisible("MediationSDK/MediationAdvert"));
        run.Game.Harness.Click(Close);
        RealTime.PumpUntil(run.Game, () => run.Events("video_success").Count == 2);
        Assert.Equal(1, runs);
        Assert.Empty(run.Events("video_fail"));
    }

    [Fact]
    public void AnInterstitialShowsOnlyThroughTheGateAndItsCallbackRunsOnTheFrameAfterItsClose()
    {
        using var run = new MediationFixture(new MediationSettings { LoadDelaySeconds = 0, InterstitialSeconds = 5, CloseAfterSeconds = 3 });
        run.WaitUntilLoaded();
        var runs = 0;

        // The advert is loaded but the gate is still shut after the start, so the request leaves
        // no event, no advert and no callback.
        run.Ads.PlayInsertAds(() => runs++, "cutpanel ", "save");
        Assert.Empty(run.Events("insert_show"));
        Assert.Null(run.Game.Harness.TryFind("MediationSDK/MediationAdvert"));

        // The gate opens after a 60 second countdown. WaitUntilLoaded has already stepped 5.2
        // seconds, so 56 more make at least 61.2.
        run.Game.Host.Step(56f);
        Assert.True(GameData.Instance.insertCanShow);
        run.Ads.PlayInsertAds(() => runs++, "cutpanel ", "save");
        Assert.Equal("save", Assert.Single(run.Events("insert_show")).Parameters.GetProperty("game_name").GetString());
        // The trailing space belongs to the name and is kept as it was passed.
        Assert.Equal("cutpanel ", AdsController.Instance.TargetInsertID);
        Assert.False(run.Game.Harness.IsVisible("MediationSDK/MediationAdvert/Hint"));

        // Between the 3 seconds that allow closing and the 5 seconds the interstitial lasts.
        run.Game.Host.Step(3.2f);
        run.Game.Harness.Click(Close);
        RealTime.PumpUntil(run.Game, () => runs > 0);

        Assert.Equal(1, runs);
        Assert.False(GameData.Instance.insertCanShow);
        // Exactly 60 means that the countdown has only just been restarted by the close.
        Assert.Equal(60, GameData.Instance.insertTime);
    }

    /// <summary>
    /// The first row tests the mode alone, as the switch is not sent then; the others test a switch
    /// of zero and one below zero in a normal run.
    /// </summary>
    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "0")]
    [InlineData(false, "-3")]
    public void MaterialModeOrTheSwitchAtZeroKeepInterstitialsAway(bool material, string switchValue)
    {
        using var run = new MediationFixture(options: new LaunchOptions { Material = material });
        run.WaitUntilLoaded();
        if (!material)
        {
            // Doubled braces are literal ones in an interpolated string. The key starts with the
            // running version, so the switch applies to this version of the game.
            CommonConfig.GetInstance()!.AnalysisCommonConfig($"{{\"code\":200,\"data\":[{{\"configKey\":\"{CurrentBundleVersion.version}_switchinter\",\"configValue\":\"{switchValue}\"}}]}}");
        }

        // The gate is forced open and an advert is ready, so only the mode or the switch can hold
        // the interstitial back.
        GameData.Instance.insertCanShow = true;
        run.Ads.PlayInsertAds(() => { }, "main ", " load");

        Assert.Empty(run.Events("insert_show"));
        Assert.Empty(run.Events("insert_nonet"));
        Assert.Null(run.Game.Harness.TryFind("MediationSDK/MediationAdvert"));
    }

    [Fact]
    public void NoInterstitialReadyIsReportedAndTheGateStaysOpen()
    {
        // WaitUntilLoaded is not used here, because it waits for adverts that a fill rate of 0
        // never supplies.
        using var run = new MediationFixture(new MediationSettings { FillRate = 0, LoadDelaySeconds = 0 });
        GameData.Instance.insertCanShow = true;

        run.Ads.PlayInsertAds(() => { }, "dresspanel ", "home");

        Assert.Single(run.Events("insert_nonet"));
        // Nothing was shown, so the gate is not shut and the player's next request may try again
        // without a new countdown.
        Assert.True(GameData.Instance.insertCanShow);
    }

    [Fact]
    public void ABannerAskedForBeforeItLoadsAppearsOnceLoadedAndOneHiddenEarlyStaysHidden()
    {
        // The block disposes the first game before the second one boots, since both use the same
        // static controllers.
        using (var asked = new MediationFixture())
        {
            asked.Ads.ShowBanner(1);
            RealTime.PumpUntil(asked.Game, () => asked.Sdk.BannerVisible);
            Assert.True(asked.Ads.isLoaded);
        }

        using var hidden = new MediationFixture();
        // Hidden before the banner has loaded; the adapter must remember this when the load is
        // reported later.
        hidden.Ads.HideBanner();
        RealTime.PumpUntil(hidden.Game, () => hidden.Ads.isLoaded);
        // A few more frames give a banner that was wrongly shown on loading the chance to appear.
        hidden.Game.Host.RunFrames(3);
        Assert.False(hidden.Sdk.BannerVisible);

        hidden.Ads.ShowBanner(1);
        // Once it is loaded the banner shows within the call, with no pump in between.
        Assert.True(hidden.Sdk.BannerVisible);
    }

    [Fact]
    public void MaterialModeGrantsTheRewardAtOnce()
    {
        using var run = new MediationFixture(options: new LaunchOptions { Material = true });
        var runs = 0;

        Assert.True(run.Ads.PlayStimulateAds(() => runs++, "rwd_item"));

        // No frame is stepped, so the callback has run inside the call itself, and no video_play
        // event is sent.
        Assert.Equal(1, runs);
        Assert.Empty(run.Events("video_play"));
    }

    /// <summary>
    /// The figure is a price per thousand views: 12.5 / 1000 = 0.0125. With a stray letter, "12.5x"
    /// counts as 12 and gives 0.012. Text without a number, NaN and a missing entry give 0.
    /// </summary>
    [Theory]
    [InlineData("12.5", 0.0125f)]
    [InlineData("12.5x", 0.012f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData(null, 0f)]
    public void RevenueIsTheEcpmOverAThousand(string? ecpm, float revenue)
    {
        using var run = new MediationFixture();
        var info = new Dictionary<string, object> { ["tpAdUnitId"] = run.Placements.InterstitialID };
        // A null row leaves the key out altogether, which tests a notification without a price.
        if (ecpm is not null)
        {
            info["ecpm"] = ecpm;
        }

        run.Ads.OnGlobalAdImpression(info);

        // Narrowed to interstitials, so revenue events of other formats cannot disturb the count
        // of one.
        var sent = Assert.Single(run.Events("ads_revenue"), e => e.Parameters.GetProperty("adzcode").GetString() == "Interstitial").Parameters;
        Assert.Equal(revenue, sent.GetProperty("revenue").GetSingle());
    }

    [Fact]
    public void RevenueIsReadTheSameUnderACommaCulture()
    {
        using var run = new MediationFixture();
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the dot for grouping, so a culture-bound
            // parse would read "12.5" as 125.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(12.5f, run.Ads.ObjectToFloat("12.5"));
            // A boxed number is tested too, because turning it into text under this culture would
            // give "12,5".
            Assert.Equal(12.5f, run.Ads.ObjectToFloat(12.5));
        }
        finally
        {
            // Put back even when an assertion fails, so the culture does not leak into later tests
            // on this thread.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("reward", "RewardVideo")]
    [InlineData("interstitial", "Interstitial")]
    [InlineData("banner", "Banner")]
    [InlineData("splash", "Splash")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "Null")]
    [InlineData("", "Null")]
    public void EveryPlacementHasItsFormatName(string which, string expected)
    {
        using var run = new MediationFixture();
        var p = run.Placements;
        // The placement ids come from the settings, so the rows name them by a keyword. Other text
        // passes through as the id itself; one that matches no placement gives the text "Null",
        // not a null reference.
        var id = which switch
        {
            "reward" => p.RewardID,
            "interstitial" => p.InterstitialID,
            "banner" => p.BannerID,
            "splash" => p.SplashID,
            _ => which,
        };

        Assert.Equal(expected, run.Ads.GetAdType(id));
    }

    [Fact]
    public void EveryImpressionOfAShownVideoReportsItsRevenue()
    {
        using var run = new MediationFixture();
        run.WaitUntilLoaded();

        run.Ads.PlayStimulateAds(() => { }, "rwd_item");
        // The impression is reported from the SDK's thread, so the event is awaited. It comes
        // without the video being watched to its end or closed.
        RealTime.PumpUntil(run.Game, () => run.Events("ads_revenue").Any(e => e.Parameters.GetProperty("adzcode").GetString() == "RewardVideo"));

        // Takes the first match, as other formats may have reported revenue already; 0.0125 is a
        // price of 12.5 per thousand.
        var revenue = run.Events("ads_revenue").First(e => e.Parameters.GetProperty("adzcode").GetString() == "RewardVideo").Parameters;
        Assert.Equal(0.0125f, revenue.GetProperty("revenue").GetSingle());
    }
}
