namespace Pictello.Platform.Mediation;

/// <summary>
/// The advert-mediation SDK as the game's adapter uses it: banner, rewarded video and
/// interstitial by placement id. Calls are made on the main thread; notifications come on the
/// SDK's own thread, in the order they happen.
/// </summary>
public interface IMediationSdk
{
    AdFormatEvents Banner { get; }

    AdFormatEvents Rewarded { get; }

    AdFormatEvents Interstitial { get; }

    /// <summary>Once per impression of any format, with "tpAdUnitId" and "ecpm".</summary>
    event Action<Dictionary<string, object>>? GlobalImpression;

    void SetDelayLoading(bool delayed);

    void LoadBanner(string id, string sceneId, bool simpleListener, BannerPosition position);

    void ShowBanner(string id);

    void HideBanner(string id);

    void LoadRewarded(string id, bool simpleListener);

    bool IsRewardedReady(string id);

    void ShowRewarded(string id, string sceneId);

    void LoadInterstitial(string id, bool simpleListener);

    bool IsInterstitialReady(string id);

    void ShowInterstitial(string id, string sceneId);
}
