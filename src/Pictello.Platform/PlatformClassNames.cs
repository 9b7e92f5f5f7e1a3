namespace Pictello.Platform;

/// <summary>The phone-side class names the game opens, as the desktop stand-ins are registered under them.</summary>
public static class PlatformClassNames
{
    /// <summary>The publisher's analytics plug-in.</summary>
    public const string AnalyticsPlug = "com.pictello.publisher.RLMSDKPlug";

    /// <summary>The engine player's application class, which knows the version code.</summary>
    public const string GameApplication = "com.pictello.engine.GameApplication";
}
