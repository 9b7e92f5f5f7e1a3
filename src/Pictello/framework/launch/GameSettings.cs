using System.Text.Json;
using Pictello.Platform;

namespace KV;

/// <summary>
/// Deployment values a phone build takes from its scene: advert mode, material mode, the app id,
/// the version code and the web links. Read from Resources/settings.json; flags override.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public bool DebugAds { get; init; }

    public bool Material { get; init; }

    /// <summary>The red-dot demo opens instead of the start screen; set by its flag only.</summary>
    public bool RedDots { get; init; }

    public string AppId { get; init; } = string.Empty;

    public string VersionCode { get; init; } = string.Empty;

    /// <summary>The Android API level the app bridge reports on the desktop.</summary>
    public int AndroidApiLevel { get; init; }

    public string? Language { get; init; }

    public GameLinks Links { get; init; } = new();

    public OnlineConfigSettings OnlineConfig { get; init; } = new();

    public AdvertPlacements Adverts { get; init; } = new();

    /// <summary>How the desktop stand-ins of the phone's services behave.</summary>
    public PlatformSettings Platform { get; init; } = new();

    /// <summary>Set by the --open-editor flag only: the body model the run starts editing.</summary>
    public int? OpenEditor { get; init; }

    /// <summary>The settings in <paramref name="json"/>; a damaged file is an error that names it, for the start's error screen.</summary>
    public static GameSettings Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings)
                ?? throw new InvalidDataException($"{FileName} holds no settings.");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{FileName} cannot be read: {ex.Message}", ex);
        }
    }

    public GameSettings With(LaunchOptions options) => this with
    {
        DebugAds = DebugAds || options.DebugAds,
        Material = Material || options.Material,
        RedDots = RedDots || options.RedDots,
        Language = options.Language ?? Language,
        OnlineConfig = options.ConfigHost is { } host ? OnlineConfig with { Host = host } : OnlineConfig,
        OpenEditor = options.OpenEditor,
    };
}
