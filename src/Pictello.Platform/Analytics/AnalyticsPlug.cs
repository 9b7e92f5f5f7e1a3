using Pictello.Engine.Bridge;

namespace Pictello.Platform.Analytics;

/// <summary>
/// The desktop publisher plug-in: every call is written to the events file; online parameters
/// are answered from the settings.
/// </summary>
public static class AnalyticsPlug
{
    public const string Folder = "analytics";

    public static NativeClass Create(AnalyticsEventFile events, IReadOnlyDictionary<string, string> onlineParams)
    {
        var plug = new NativeClass(PlatformClassNames.AnalyticsPlug);
        foreach (var method in (string[])["onNewEvent", "setUserProperty", "setAfSource", "setChannelAB", "setAfCampaign"])
        {
            plug.StaticMethod(method, args => events.Append(method, Texts(args)));
        }

        plug.StaticMethod("getOnlineParamByKey", args =>
        {
            events.Append("getOnlineParamByKey", Texts(args));
            return args is [string key] && onlineParams.TryGetValue(key, out var value) ? value : string.Empty;
        });
        return plug;
    }

    private static string?[] Texts(object?[] args) => [.. args.Select(arg => arg?.ToString())];
}
