namespace KV;

/// <summary>The advert network's placement identifiers of this build; deployment values.</summary>
public sealed record AdvertPlacements
{
    public string AppKey { get; init; } = string.Empty;

    public string RewardID { get; init; } = string.Empty;

    public string InterstitialID { get; init; } = string.Empty;

    public string BannerID { get; init; } = string.Empty;

    public string NatBannerID { get; init; } = string.Empty;

    public string SplashID { get; init; } = string.Empty;

    /// <summary>Seconds a shown advert may stay silent before the game counts it as closed without reward.</summary>
    public float AnswerTimeoutSeconds { get; init; } = 90f;
}
