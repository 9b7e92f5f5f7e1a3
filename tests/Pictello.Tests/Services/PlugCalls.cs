using System.Text.Json;
using Pictello.Platform.Analytics;

namespace Pictello.Tests.Services;

/// <summary>The calls the desktop analytics plug-in wrote to a data folder's events file.</summary>
internal static class PlugCalls
{
    public sealed record Call(DateTime Time, string Method, string?[] Args)
    {
        /// <summary>The event's parameter object, for a two-argument "onNewEvent".</summary>
        public JsonElement Parameters => JsonDocument.Parse(Args[1]!).RootElement;
    }

    public static List<Call> Read(string dataPath)
        => [.. AnalyticsCall.ReadAll(Path.Combine(dataPath, AnalyticsPlug.Folder, AnalyticsEventFile.FileName))
            .Select(call => new Call(call.Time, call.Method, call.Args))];

    public static List<Call> Events(string dataPath, string eventId)
        => Read(dataPath).Where(c => c.Method == "onNewEvent" && c.Args.Length == 2 && c.Args[0] == eventId).ToList();
}
