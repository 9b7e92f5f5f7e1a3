namespace KV;

/// <summary>Where the online configuration comes from and the names of the entries the game reads.</summary>
public sealed record OnlineConfigSettings
{
    /// <summary>Scheme and host of the configuration service, e.g. "https://config.example"; empty: no fetch, built-in pacing.</summary>
    public string Host { get; init; } = string.Empty;

    public string ProjectId { get; init; } = string.Empty;

    public string ABTestKey { get; init; } = "abtest";

    public string NaturalKey { get; init; } = "natural";

    public string BuyerKey { get; init; } = "buyer";

    public string SwitchInter { get; init; } = "switchinter";
}
