using System.Text.Json;

namespace Pictello.Platform.Analytics;

/// <summary>One plug-in call as the events file keeps it: its UTC time, method and arguments.</summary>
public sealed record AnalyticsCall(DateTime Time, string Method, string?[] Args)
{
    /// <summary>
    /// The calls in an events file, oldest first; none when there is no file. The game may be
    /// appending while this reads, so the file is shared and a half-written last line is skipped.
    /// </summary>
    public static List<AnalyticsCall> ReadAll(string file)
    {
        if (!File.Exists(file))
        {
            return [];
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var calls = new List<AnalyticsCall>();
        while (reader.ReadLine() is { } line)
        {
            if (Parse(line) is { } call)
            {
                calls.Add(call);
            }
        }

        return calls;
    }

    private static AnalyticsCall? Parse(string line)
    {
        try
        {
            var root = JsonDocument.Parse(line).RootElement;
            return new AnalyticsCall(
                root.GetProperty("time").GetDateTime(),
                root.GetProperty("method").GetString() ?? string.Empty,
                [.. root.GetProperty("args").EnumerateArray().Select(arg => arg.GetString())]);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
