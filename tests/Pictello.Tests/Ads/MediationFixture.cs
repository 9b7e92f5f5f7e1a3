using KV;
using Pictello.Platform.Mediation;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Services;

namespace Pictello.Tests.Ads;

/// <summary>A normal run over the desktop mediation with settings of the test's choosing, its adverts loaded at once.</summary>
internal sealed class MediationFixture : IDisposable
{
    public MediationFixture(MediationSettings? settings = null, LaunchOptions? options = null)
    {
        Settings = settings ?? new MediationSettings { LoadDelaySeconds = 0, RewardedSeconds = 6, CloseAfterSeconds = 3 };
        Game = new BootedGame(options: options, beforeFirstFrame: g =>
        {
            Sdk = new DesktopMediation(g.Host, Settings);
            g.Host.SetService<IMediationSdk>(Sdk);
        });
    }

    public BootedGame Game { get; }

    public MediationSettings Settings { get; }

    public DesktopMediation Sdk { get; private set; } = null!;

    public ADS_Mediation Ads => (ADS_Mediation)AdsController.Instance.AdsInstance!;

    public AdvertPlacements Placements => Game.Host.GetService<GameSettings>().Adverts;

    /// <summary>Past the adapter's start-up delays until the rewarded video and the interstitial are ready.</summary>
    public void WaitUntilLoaded()
    {
        Game.Host.Step(5.2f);
        RealTime.PumpUntil(Game, () => Sdk.IsRewardedReady(Placements.RewardID) && Sdk.IsInterstitialReady(Placements.InterstitialID));
    }

    public List<PlugCalls.Call> Events(string eventId) => PlugCalls.Events(Game.Data.Path, eventId);

    public void Dispose() => Game.Dispose();
}
