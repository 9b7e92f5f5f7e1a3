using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Device;

/// <summary>
/// Facts about the device the game asks for: screen, language, network and the app's identifier.
/// One per host; the platform layer and command-line flags may override each.
/// </summary>
public sealed class DeviceInfo
{
    private readonly EngineHost _host;
    private readonly Lazy<SystemLanguage> _osLanguage;

    public DeviceInfo(EngineHost host, Func<string, string?>? environment = null)
    {
        _host = host;
        var read = environment ?? Environment.GetEnvironmentVariable;
        _osLanguage = new Lazy<SystemLanguage>(() => LocaleLanguage.FromLocale(LocaleLanguage.FindLocale(read)));
    }

    public int ScreenWidth => _host.Screen.Width;

    public int ScreenHeight => _host.Screen.Height;

    public float Dpi => _host.Screen.Dpi;

    /// <summary>Set to use this language instead of the one of the OS locale.</summary>
    public SystemLanguage? LanguageOverride { get; set; }

    public SystemLanguage SystemLanguage => LanguageOverride ?? _osLanguage.Value;

    /// <summary>Answers the reachability question; a desktop assumes a local network unless told otherwise.</summary>
    public Func<NetworkReachability> ReachabilityProvider { get; set; } = static () => NetworkReachability.ViaLocalArea;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return ReachabilityProvider();
            }
            catch (Exception ex)
            {
                Log.Warning($"Network reachability unknown, taken as not reachable: {ex.Message}");
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>The app's package identifier, as store links use it.</summary>
    public string AppIdentifier { get; set; } = string.Empty;

    /// <summary>The host's device facts, added on first use.</summary>
    public static DeviceInfo For(EngineHost host)
    {
        if (host.TryGetService<DeviceInfo>() is { } existing)
        {
            return existing;
        }

        var info = new DeviceInfo(host);
        host.SetService(info);
        return info;
    }
}
