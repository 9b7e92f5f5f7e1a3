using Pictello.Engine.UI;
using Pictello.Platform.Mediation;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Screens;
using Pictello.Tests.Services;

namespace Pictello.Tests.Journeys;

/// <summary>
/// A hub run whose adverts a player watches or closes the way the run shows them: the simulated
/// mediation's full-window overlay (close button after a few seconds, reward after six), or with
/// <c>--debug-ads</c> the test advert panel with its two buttons.
/// </summary>
internal sealed class AdvertRun : IDisposable
{
    public static readonly MediationSettings Simulated = new() { LoadDelaySeconds = 0, RewardedSeconds = 6, InterstitialSeconds = 5, CloseAfterSeconds = 3 };

    private const string Overlay = "MediationSDK/MediationAdvert";
    private const string TestVideo = "TestAdPanel/Video";

    private readonly MediationSettings _settings;

    public AdvertRun(bool testAdverts, MediationSettings? settings = null, TempFolder? data = null)
    {
        TestAdverts = testAdverts;
        _settings = settings ?? Simulated;
        Hub = new HubGame(data: data, debugAds: testAdverts, eventsFile: true, mediation: testAdverts ? null : _settings);
    }

    public bool TestAdverts { get; }

    public HubGame Hub { get; }

    /// <summary>True while an advert covers the game.</summary>
    public bool AdvertShows => Hub.Game.Harness.TryFind(TestAdverts ? TestVideo : Overlay) is { } node && node.ActiveInHierarchy;

    public bool BannerShows => TestAdverts ? Hub.Game.Harness.TryFind("TestAdPanel/Banner")?.ActiveInHierarchy == true : Hub.Mediation!.BannerVisible;

    /// <summary>Whether the advert on screen is a rewarded one, as its own labelling says.</summary>
    public bool ShowsRewarded => TestAdverts
        ? Hub.Game.Harness.Get<Text>(TestVideo + "/card/screen/adName").Value == KV.Tools.GetLanguage(TestAdPanel.RewardedTitleId)
        : Hub.Game.Harness.IsVisible(Overlay + "/Hint");

    /// <summary>Into the main screen, once the banner shows and (simulated) the first videos have loaded.</summary>
    public void EnterMain()
    {
        Hub.EnterMain();
        if (!TestAdverts)
        {
            // The adapter starts its loads a few seconds into the run.
            Hub.Game.Host.Step(5.2f);
            var placements = Hub.Game.Host.GetService<KV.GameSettings>().Adverts;
            RealTime.PumpUntil(Hub.Game, () => BannerShows && Hub.Mediation!.IsRewardedReady(placements.RewardID) && Hub.Mediation.IsInterstitialReady(placements.InterstitialID));
        }
    }

    /// <summary>Watches the advert on screen to its end and closes it; its reward or close callback has run afterwards.</summary>
    public void WatchToTheEnd()
    {
        if (TestAdverts)
        {
            Finish("finishBtn");
            return;
        }

        Hub.Game.Host.Step((float)Math.Max(_settings.RewardedSeconds, _settings.InterstitialSeconds) + 0.2f);
        CloseOverlay();
    }

    /// <summary>Closes the advert on screen as early as it lets the player.</summary>
    public void CloseEarly()
    {
        if (TestAdverts)
        {
            Finish("earlyBtn");
            return;
        }

        Hub.Game.Host.Step((float)_settings.CloseAfterSeconds + 0.2f);
        CloseOverlay();
    }

    public void Dispose() => Hub.Dispose();

    // A player reads the test panel for a moment before choosing.
    private void Finish(string button)
    {
        Hub.Game.Host.Step(1f);
        Hub.Game.Harness.Click($"{TestVideo}/card/{button}");
        Hub.Game.Host.Step(0.5f);
    }

    // The mediation reports the close from its own thread; the game acts on it in a later frame.
    private void CloseOverlay()
    {
        var closes = ClosesHandled();
        Hub.Game.Harness.Click(Overlay + "/Top/CloseBtn");
        RealTime.PumpUntil(Hub.Game, () => ClosesHandled() > closes);
        Hub.Game.Host.Step(0.5f);
    }

    private int ClosesHandled() => Hub.Game.Log.Entries.Count(e => e.Message is "OnRewardVideoClosedNew" or "OnInterstitialClosed");
}
