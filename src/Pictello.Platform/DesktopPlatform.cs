using Pictello.Engine.Bridge;
using Pictello.Engine.Runtime;
using Pictello.Platform.Analytics;
using Pictello.Platform.AppBridge;
using Pictello.Platform.AppEvents;
using Pictello.Platform.Attribution;
using Pictello.Platform.Mediation;

namespace Pictello.Platform;

/// <summary>Puts the desktop stand-ins of the advert and analytics services on a host: bridge classes and SDK services.</summary>
public static class DesktopPlatform
{
    /// <param name="dataPath">The app's data folder; the analytics file lives below it.</param>
    public static void Install(EngineHost host, PlatformSettings settings, string dataPath, string versionCode)
    {
        var bridge = NativeBridge.For(host);
        var events = new AnalyticsEventFile(Path.Combine(dataPath, AnalyticsPlug.Folder), settings.AnalyticsFileLimitBytes);
        bridge.Register(AnalyticsPlug.Create(events, settings.OnlineParams));
        bridge.Register(AppBridgeClasses.Application(versionCode));
        host.SetService<IAttributionSdk>(new DesktopAttribution(settings.Attribution));
        host.SetService<IAppEventSdk>(new DesktopAppEvents());
        host.SetService<IMediationSdk>(new DesktopMediation(host, settings.Mediation));
    }
}
