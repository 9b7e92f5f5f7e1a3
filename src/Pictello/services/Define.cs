using Pictello.Platform;

/// <summary>Constants of the publisher's analytics layers.</summary>
public static class Define
{
    public const string EditorDefaultString = "DefaultString";

    /// <summary>The publisher plug-in's class, package path included.</summary>
    public const string AndroidClassName = PlatformClassNames.AnalyticsPlug;
}
