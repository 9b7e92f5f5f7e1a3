/*
 * Simulates advert loading and showing with one slot for each of three formats. Load marks a slot
 * busy and hands the wait to the notification thread, where FinishLoad draws the outcome, then
 * raises the load events or schedules another attempt. Show runs on the main thread: it uses up a
 * ready slot, starts the refill at once and opens the overlay, whose callbacks are posted back as
 * notifications. Both threads touch the slots, so their state changes under a lock on the slot
 * itself.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Platform.Mediation;

/// <summary>
/// The desktop advert mediation: one load per format that refills after a show or a failure,
/// readiness, a fill rate and load delays from the settings, and notifications from its own
/// thread. Its adverts are plainly a simulation: the game's house-advert clips in a full-window
/// overlay, and a banner strip at the top centre.
/// </summary>
public sealed class DesktopMediation : IMediationSdk
{
    private readonly EngineHost _host;
    private readonly MediationSettings _settings;
    private readonly NotificationThread _notify;
    private readonly FormatSlot _banner = new();
    private readonly FormatSlot _rewarded = new();
    private readonly FormatSlot _interstitial = new();
    private int _clipTurn;
    /// <summary>
    /// Starts true, so a filled banner appears without a ShowBanner call; a HideBanner before the
    /// fill is remembered and keeps the strip hidden.
    /// </summary>
    private volatile bool _bannerWanted = true;
    private bool _delayed;

    public DesktopMediation(EngineHost host, MediationSettings settings)
    {
        _host = host;
        _settings = settings;
        _notify = new NotificationThread(() => Live);
    }

    public AdFormatEvents Banner { get; } = new();

    public AdFormatEvents Rewarded { get; } = new();

    public AdFormatEvents Interstitial { get; } = new();

    public event Action<Dictionary<string, object>>? GlobalImpression;

    /// <summary>The advert on screen, if any (main thread).</summary>
    public AdvertOverlay? Showing { get; private set; }

    /// <summary>Whether the banner strip is on screen (main thread).</summary>
    public bool BannerVisible => Stage.Node.Find(BannerStrip.NodeName) is { ActiveSelf: true };

    private MediationStage Stage => MediationStage.For(_host);

    public void SetDelayLoading(bool delayed) => _delayed = delayed;

    public void LoadBanner(string id, string sceneId, bool simpleListener, BannerPosition position)
    {
        // Found here, on the caller's thread: the fill arrives on the notification thread, which must not walk the scene.
        var stage = Stage;
        // Ensure has to come before ApplyBanner, which does nothing without a strip; a new strip
        // is built hidden, so ApplyBanner is what reveals it.
        Load(_banner, Banner, id, () => stage.Post(() =>
        {
            BannerStrip.Ensure(stage, position);
            ApplyBanner();
            Impression(Banner, id);
        }));
    }

    public void ShowBanner(string id)
    {
        _bannerWanted = true;
        ApplyBanner();
    }

    public void HideBanner(string id)
    {
        _bannerWanted = false;
        ApplyBanner();
    }

    public void LoadRewarded(string id, bool simpleListener) => Load(_rewarded, Rewarded, id, null);

    public bool IsRewardedReady(string id) => _rewarded.Ready && _rewarded.Id == id;

    public void ShowRewarded(string id, string sceneId) => Show(_rewarded, Rewarded, id, rewarded: true);

    public void LoadInterstitial(string id, bool simpleListener) => Load(_interstitial, Interstitial, id, null);

    public bool IsInterstitialReady(string id) => _interstitial.Ready && _interstitial.Id == id;

    public void ShowInterstitial(string id, string sceneId) => Show(_interstitial, Interstitial, id, rewarded: false);

    private static Dictionary<string, object> Info(string id) => new() { ["tpAdUnitId"] = id };

    private static Dictionary<string, object> Error(string message) => new() { ["code"] = -1, ["msg"] = message };

    private void Load(FormatSlot slot, AdFormatEvents events, string id, Action? onFilled)
    {
        lock (slot)
        {
            // A load is dropped without any notification while the slot is loading, whatever the
            // id: with "a" under way, a request for "b" returns here and the slot keeps "a".
            if (slot.Loading || (slot.Ready && slot.Id == id))
            {
                return;
            }

            slot.Id = id;
            slot.Loading = true;
        }

        _notify.PostAfter(_delayed ? _settings.LoadDelaySeconds : 0, () => FinishLoad(slot, events, id, onFilled));
    }

    private void FinishLoad(FormatSlot slot, AdFormatEvents events, string id, Action? onFilled)
    {
        // NextDouble lies in [0, 1), so a fill rate of 1 always fills and 0 never does; at 0.25 a
        // draw of 0.1 fills and 0.25 misses.
        if (Random.Shared.NextDouble() < _settings.FillRate)
        {
            lock (slot)
            {
                slot.Loading = false;
                slot.Ready = true;
            }

            // Raised after the flags are set, so a listener that asks for readiness gets true, and
            // outside the lock, so a slow listener does not block other users of the slot.
            events.RaiseLoaded(id, Info(id));
            onFilled?.Invoke();
            return;
        }

        lock (slot)
        {
            slot.Loading = false;
        }

        events.RaiseOneLayerLoadFailed(id, Error("no fill from the simulated network"));
        events.RaiseLoadFailed(id, Error("no fill"));
        // Loading is already false here, otherwise Load would reject the retry. Passing onFilled
        // on lets a banner that fills on a later attempt still build its strip.
        _notify.PostAfter(_settings.RetryDelaySeconds, () => Load(slot, events, id, onFilled));
    }

    private void Show(FormatSlot slot, AdFormatEvents events, string id, bool rewarded)
    {
        lock (slot)
        {
            // Showing is shared by rewarded and interstitial adverts, so either one on screen
            // refuses the other; a refused show leaves the slot's readiness untouched.
            if (!slot.Ready || slot.Id != id || Showing is not null)
            {
                _notify.Post(() => events.RaiseShowFailed(id, Error("no advert ready"), Info(id)));
                return;
            }

            // Must be cleared before the Load below, which returns early for an id that is still
            // ready.
            slot.Ready = false;
        }

        Load(slot, events, id, null);
        if (_settings.NeverAnswer)
        {
            Log.Info("Simulated mediation: this advert never answers.");
            return;
        }

        // With three clips, turns 0, 1, 2, 3 pick clips 0, 1, 2, 0; the length check avoids a
        // remainder by zero.
        var clip = _settings.Clips.Length == 0 ? string.Empty : _settings.Clips[_clipTurn++ % _settings.Clips.Length];
        Showing = AdvertOverlay.Open(
            Stage,
            rewarded,
            _settings,
            clip,
            onReward: () => _notify.Post(() => events.RaiseReward(id, Info(id))),
            onClicked: () => _notify.Post(() => events.RaiseClicked(id, Info(id))),
            onClosed: () =>
            {
                // Cleared before the closed notification is posted, so a listener that opens the
                // next advert is not refused.
                Showing = null;
                _notify.Post(() => events.RaiseClosed(id, Info(id)));
            });
        if (Showing is null)
        {
            _notify.Post(() => events.RaiseShowFailed(id, Error("the advert cannot be drawn"), Info(id)));
            return;
        }

        Impression(events, id);
    }

    private void Impression(AdFormatEvents events, string id)
    {
        // Both events receive this same dictionary, so a change made by a format listener is
        // visible to the global ones.
        var info = new Dictionary<string, object> { ["tpAdUnitId"] = id, ["ecpm"] = _settings.Ecpm };
        _notify.Post(() =>
        {
            events.RaiseImpression(id, info);
            GlobalImpression?.Invoke(info);
        });
    }

    /// <summary>The strip is visible while the banner is loaded and wanted.</summary>
    private void ApplyBanner()
    {
        if (Stage.Node.Find(BannerStrip.NodeName) is { } strip)
        {
            strip.SetActive(_banner.Ready && _bannerWanted);
        }
    }

    /// <summary>Notifications for a host that has ended would reach the next run's game.</summary>
    private bool Live => EngineHost.HasCurrent && ReferenceEquals(EngineHost.Current, _host);

    private sealed class FormatSlot
    {
        public string Id = string.Empty;

        /// <summary>
        /// Volatile because the readiness checks and ApplyBanner read slot state without taking the
        /// lock.
        /// </summary>
        public volatile bool Loading;

        public volatile bool Ready;
    }
}
