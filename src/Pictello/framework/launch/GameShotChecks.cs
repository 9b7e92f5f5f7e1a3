/*
 * Adds three commands to the scene checks of a shot script, each returning null when it holds and
 * otherwise a message saying what was expected and found. The two file commands share FileCheck,
 * which has Matches turn the script's path into file names under a folder taken from the host's
 * services. The event command reads the analytics file below the save folder through ReadCalls and
 * searches the calls by name, then by text.
 */
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Engine.Testing.Shots;
using Pictello.Platform.Analytics;

namespace KV;

/// <summary>
/// Shot-script checks over what the game leaves on disk: <c>expect-file</c> / <c>expect-no-file</c>
/// with <c>data/GLOB</c> or <c>pictures/GLOB</c> (a wildcard in the file name only), and
/// <c>expect-event NAME [TEXT]</c> over the analytics events file.
/// </summary>
public static class GameShotChecks
{
    public const string DataRoot = "data";
    public const string PicturesRoot = "pictures";

    private const string FileNeeds = $"a path under {DataRoot}/ or {PicturesRoot}/ (wildcards in the file name only), e.g. '{PicturesRoot}/*.jpg'";

    public static ShotChecks Create() => ShotChecks.Scene().AddRange(
    [
        new("expect-file", FileNeeds, 1, (host, glob) => FileCheck(host, glob, wanted: true)),
        new("expect-no-file", FileNeeds, 1, (host, glob) => FileCheck(host, glob, wanted: false)),
        new("expect-event", "an event name, and text its parameters hold if you like", 1, EventCheck),
    ]);

    private static string? FileCheck(EngineHost host, string glob, bool wanted)
    {
        // Null means a malformed path and an empty array means no match, so a mistyped path fails
        // expect-no-file too instead of passing it.
        if (Matches(host, glob) is not { } matches)
        {
            return $"expected {FileNeeds}, found '{glob}'";
        }

        return (wanted, matches.Length) switch
        {
            (true, 0) => $"expected a file at {glob}, found none",
            (false, > 0) => $"expected no file at {glob}, found {string.Join(", ", matches)}",
            _ => null,
        };
    }

    // Null when the path names no root or climbs out of it.
    private static string[]? Matches(EngineHost host, string glob)
    {
        var parts = glob.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || parts.Any(part => part == ".." || part == ".") || parts[..^1].Any(part => part.IndexOfAny(['*', '?']) >= 0))
        {
            return null;
        }

        var root = parts[0] switch
        {
            DataRoot => host.TryGetService<SaveFileStore>()?.BaseFolder,
            PicturesRoot => host.TryGetService<PictureFolder>()?.Path,
            _ => null,
        };
        // A known root whose service is absent counts as holding no files, so expect-no-file
        // passes; an unknown first part is a malformed path.
        if (root is null)
        {
            return parts[0] is DataRoot or PicturesRoot ? [] : null;
        }

        var folder = Path.Combine([root, .. parts[1..^1]]);
        // Enumerating a missing folder would throw, so it counts as empty. Subfolders are not
        // searched, and the ordinal sort keeps failure messages the same whatever order the file
        // system gives.
        return Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, parts[^1]).Select(Path.GetFileName).Order(StringComparer.Ordinal)!]
            : [];
    }

    private static string? EventCheck(EngineHost host, string argument)
    {
        // Only the first space splits, so the text may hold spaces: "open red hat" looks for the
        // event "open" with "red hat".
        var space = argument.IndexOf(' ');
        var name = space < 0 ? argument : argument[..space];
        var text = space < 0 ? null : argument[(space + 1)..].TrimStart();
        if (host.TryGetService<SaveFileStore>() is not { } saves)
        {
            return $"expected an event '{name}', found no data folder";
        }

        var calls = ReadCalls(Path.Combine(saves.BaseFolder, AnalyticsPlug.Folder, AnalyticsEventFile.FileName));
        var named = calls.Where(call => call.Name == name).ToList();
        if (named.Count == 0)
        {
            return $"expected an event '{name}' in the events file, found {Recent(calls)}";
        }

        // One argument of one call must hold the whole text, in the same letter case; null
        // arguments are passed over.
        return text is null || named.Any(call => call.Args.Any(arg => arg?.Contains(text, StringComparison.Ordinal) == true))
            ? null
            : $"expected an event '{name}' holding \"{text}\", found {named.Count} without it, the last with ({string.Join(", ", named[^1].Args)})";
    }

    /// <summary>
    /// Names at most the last five calls, to keep the message short while hinting at a misspelt
    /// name.
    /// </summary>
    private static string Recent(IReadOnlyList<EventCall> calls)
        => calls.Count == 0
            ? "no events"
            : $"{calls.Count} others, the last: {string.Join(", ", calls.TakeLast(5).Select(call => call.Name))}";

    /// <summary>
    /// For an event, Args leaves out the name: "onNewEvent" with "open" and "3" becomes Name "open"
    /// and Args "3", so a text search cannot match the event's own name.
    /// </summary>
    private sealed record EventCall(string Name, string?[] Args);

    // An event is an "onNewEvent" call named by its first argument; other plug-in calls count by their method.
    private static List<EventCall> ReadCalls(string file)
        => [.. AnalyticsCall.ReadAll(file).Select(call => call.Method == "onNewEvent" && call.Args.Length > 0 && call.Args[0] is { } name
            ? new EventCall(name, call.Args[1..])
            : new EventCall(call.Method, call.Args))];
}
