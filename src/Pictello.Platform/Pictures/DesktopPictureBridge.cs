using Pictello.Engine.Bridge;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Platform.AppBridge;

namespace Pictello.Platform.Pictures;

/// <summary>
/// Desktop stand-ins for the phone-side classes of the picture export: the running activity, the
/// media scanner (a log line: the desktop's picture folder needs no index), the makers' share
/// call (opens the picture), the API level (a setting) and storage permission (always granted).
/// </summary>
public static class DesktopPictureBridge
{
    public static void Register(EngineHost host, string appId, int androidApiLevel)
    {
        var bridge = NativeBridge.For(host);
        var activity = new NativeObject(AndroidNames.ActivityClass).Field("packageName", () => appId);
        bridge.Register(new NativeClass(AndroidNames.PlayerClass).StaticField(AndroidNames.CurrentActivity, () => activity));
        bridge.Register(new NativeClass(AndroidNames.MediaScanner)
            .Constructor(_ => new NativeObject(AndroidNames.MediaScanner))
            .StaticMethod(AndroidNames.ScanFile, args => Log.Info($"Media scan: {string.Join(", ", PathsOf(args))}")));
        bridge.Register(new NativeClass(AndroidNames.ToolManager)
            .Constructor(_ => new NativeObject(AndroidNames.ToolManager)
                .Method(AndroidNames.ShareImage, args => DesktopFileOpener.For(host).Open(args.ElementAtOrDefault(0) as string))));
        bridge.Register(AppBridgeClasses.WithAdvertNotice(new NativeClass(AndroidNames.AppBridge(appId))
            .StaticMethod(AndroidNames.GetAndroidVersion, _ => androidApiLevel)));
        bridge.Register(new NativeClass(AndroidNames.Permission)
            .StaticMethod(AndroidNames.HasUserAuthorizedPermission, _ => true)
            .StaticMethod(AndroidNames.RequestUserPermission, args => Log.Info($"Permission asked: {args.ElementAtOrDefault(0)}")));
    }

    // scanFile(context, paths, mimeTypes, listener)
    private static IEnumerable<string> PathsOf(object?[] args)
        => args.ElementAtOrDefault(1) as string[] ?? [];
}
