using Pictello.Platform.Attribution;
using Pictello.Platform.Mediation;

namespace Pictello.Platform;

/// <summary>How the desktop stand-ins behave; a section of the game's settings file.</summary>
public sealed record PlatformSettings
{
    /// <summary>The answers of the analytics plug-in's online parameters, by key.</summary>
    public Dictionary<string, string> OnlineParams { get; init; } = [];

    /// <summary>The events file is moved aside once it reaches this size.</summary>
    public long AnalyticsFileLimitBytes { get; init; } = 4 * 1024 * 1024;

    public AttributionSettings Attribution { get; init; } = new();

    public MediationSettings Mediation { get; init; } = new();
}
