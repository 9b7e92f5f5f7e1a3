using Pictello.Engine.Bridge;
using Pictello.Engine.Diagnostics;

namespace Pictello.Platform.AppBridge;

/// <summary>The app's own small phone-side classes as far as adverts and the version code go.</summary>
public static class AppBridgeClasses
{
    public const string PlayintAds = "PlayintAds";

    /// <summary>Adds the advert notice to the app's bridge class: a playing advert is only noted in the log.</summary>
    public static NativeClass WithAdvertNotice(NativeClass appBridge)
        => appBridge.StaticMethod(PlayintAds, args => Log.Info(args is [true] ? "App layer: an advert is playing" : "App layer: the advert has closed"));

    public static NativeClass Application(string versionCode)
        => new NativeClass(PlatformClassNames.GameApplication)
            .StaticMethod("GetVersionCode", _ => versionCode);
}
