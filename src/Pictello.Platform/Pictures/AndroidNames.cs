namespace Pictello.Platform.Pictures;

/// <summary>
/// Names of the phone-side classes the picture export calls, shared by the game and its desktop
/// stand-ins so the two cannot drift apart.
/// </summary>
public static class AndroidNames
{
    /// <summary>The engine's player class, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.pictello.engine.GamePlayer";

    public const string CurrentActivity = "currentActivity";

    public const string ActivityClass = "android.app.Activity";

    public const string MediaScanner = "android.media.MediaScannerConnection";

    public const string ScanFile = "scanFile";

    /// <summary>The makers' native tools class, with the instance method "shareImage".</summary>
    public const string ToolManager = "com.kivo.tools.ToolManager";

    public const string ShareImage = "shareImage";

    /// <summary>The app's bridge class lives in the app's package: the app id followed by this.</summary>
    public const string AppBridgeSuffix = ".ZantroCallAndroid";

    public const string GetAndroidVersion = "GetAndroidVersion";

    /// <summary>The engine's runtime-permission helper.</summary>
    public const string Permission = "com.pictello.engine.Permission";

    public const string HasUserAuthorizedPermission = "HasUserAuthorizedPermission";

    public const string RequestUserPermission = "RequestUserPermission";

    public const string WriteExternalStorage = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static string AppBridge(string appId) => appId + AppBridgeSuffix;
}
