using Pictello.Engine.Bridge;
using Pictello.Engine.Device;
using Pictello.Engine.Runtime;
using Pictello.Platform.Pictures;

namespace KV;

/// <summary>The hand-offs of a written picture to the phone: gallery listing, share dialog, permission and API level.</summary>
public partial class Tools
{
    public NativeObject? androidJavaObject;

    private static NativeBridge Bridge => NativeBridge.For(EngineHost.Current);

    /// <summary>Asks the media scanner to list files just written; any failure is dropped, the files stay.</summary>
    public static void ScanFile(string[] path)
    {
        try
        {
            var bridge = Bridge;
            var activity = bridge.GetStatic<NativeObject>(AndroidNames.PlayerClass, AndroidNames.CurrentActivity);
            var connection = bridge.NewObject(AndroidNames.MediaScanner, activity, null);
            if (connection is not null)
            {
                bridge.CallStatic(AndroidNames.MediaScanner, AndroidNames.ScanFile, activity, path, null, null);
            }
        }
        catch (Exception ex)
        {
            Pictello.Engine.Diagnostics.Log.Warning($"Media scan failed: {ex.Message}");
        }
    }

    /// <summary>Hands the picture at <paramref name="filePath"/> to the makers' share dialog.</summary>
    public void ShareSprite(string filePath, string title, string shareURL)
        => GetAndroidJavaObject()?.Call(AndroidNames.ShareImage, filePath, title, shareURL);

    /// <summary>The makers' tools object, made on first use and kept.</summary>
    public NativeObject? GetAndroidJavaObject() => androidJavaObject ??= Bridge.NewObject(AndroidNames.ToolManager);

    /// <summary>The device's Android API level, from the app's bridge class.</summary>
    public int GetAndroidSDKVersion()
        => Bridge.CallStatic<int>(AndroidNames.AppBridge(DeviceInfo.For(EngineHost.Current).AppIdentifier), AndroidNames.GetAndroidVersion);

    /// <summary>
    /// True when <paramref name="permission"/> is held or not needed above <paramref name="minAndroidLevel"/>;
    /// otherwise starts the system's question and returns false at once (the player taps again).
    /// </summary>
    public bool RequestAndroidPermission(string permission, int minAndroidLevel)
    {
        if (Bridge.CallStatic<bool>(AndroidNames.Permission, AndroidNames.HasUserAuthorizedPermission, permission))
        {
            return true;
        }

        if (GetAndroidSDKVersion() > minAndroidLevel)
        {
            return true;
        }

        Bridge.CallStatic(AndroidNames.Permission, AndroidNames.RequestUserPermission, permission);
        return false;
    }
}
