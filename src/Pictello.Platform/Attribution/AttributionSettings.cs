namespace Pictello.Platform.Attribution;

/// <summary>What the desktop attribution delivers, and when.</summary>
public sealed record AttributionSettings
{
    /// <summary>Seconds between the start and the conversion data.</summary>
    public double DelaySeconds { get; init; } = 2;

    /// <summary>The conversion data as the attribution network would send it; none means a failure callback.</summary>
    public Dictionary<string, string>? ConversionData { get; init; } = new() { ["af_status"] = "Organic" };
}
