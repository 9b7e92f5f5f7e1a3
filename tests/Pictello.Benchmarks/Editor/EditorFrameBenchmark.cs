using System.Globalization;

namespace Pictello.Benchmarks.Editor;

/// <summary>
/// The dress editor's frame times in the window while a player dresses, scrolls and drags, at the
/// default window size and at the full 1080 x 1920 layout, each with the players' frame cap (60 fps,
/// vsync, unchanged frames skipped) and uncapped (every frame drawn). Each run is a fresh process
/// (<see cref="EditorFrameRun"/>); this prints slowest frame, p99 and mean per activity, and of the
/// editor's opening. Exits 1 when an activity has a frame over <see cref="BudgetMs"/>. Needs a
/// display as large as the big window (xvfb-run -a -s "-screen 0 1200x2000x24").
/// </summary>
public static class EditorFrameBenchmark
{
    public const string Flag = "--editor-fps";

    /// <summary>Prints the whole table as one line, for the figures command.</summary>
    public const string OneLineFlag = "--one-line";

    /// <summary>The frame budget every activity must keep.</summary>
    public const double BudgetMs = 50;

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];
    private static readonly int[] Caps = [60, 0];

    public static int Run(IReadOnlyList<string> args)
    {
        var oneLine = args.Contains(OneLineFlag);
        var parts = new List<string>();
        var failed = false;
        foreach (var (width, height) in Sizes)
        {
            foreach (var cap in Caps)
            {
                var setting = $"{width}x{height} {(cap > 0 ? $"{cap} fps" : "uncapped")}";
                var results = RunChild(width, height, cap, out var error);
                if (results is null)
                {
                    Console.Error.WriteLine($"{setting}: {error}");
                    failed = true;
                    continue;
                }

                failed |= results.Any(r => r.Activity != EditorFrameRun.OpeningActivity && r.SlowestMs > BudgetMs);
                if (oneLine)
                {
                    parts.Add($"{setting}: " + string.Join(", ", results.Select(r => $"{r.Activity} {r.SlowestMs:F0}/{r.P99Ms:F0}/{r.MeanMs:F1}")));
                    continue;
                }

                Console.WriteLine($"Dress editor at {setting} (model 1, shipped art), frame to frame:");
                foreach (var result in results)
                {
                    var verdict = result.Activity == EditorFrameRun.OpeningActivity ? "not held to the budget" : result.SlowestMs <= BudgetMs ? $"within {BudgetMs:F0} ms" : $"over {BudgetMs:F0} ms";
                    Console.WriteLine($"  {result.Activity,-10} slowest {result.SlowestMs,6:F1} ms, p99 {result.P99Ms,6:F1}, mean {result.MeanMs,5:F1} over {result.Frames} frames ({verdict})");
                }
            }
        }

        if (oneLine)
        {
            Console.WriteLine($"Editor frames, slowest/p99/mean ms: {string.Join("; ", parts)}");
        }

        return failed ? 1 : 0;
    }

    private static List<ActivityFrames>? RunChild(int width, int height, int cap, out string error)
    {
        var start = BenchmarkChild.StartInfo(EditorFrameRun.ChildFlag, $"{width}x{height}", cap.ToString(CultureInfo.InvariantCulture));
        start.RedirectStandardError = true;
        using var child = System.Diagnostics.Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var results = output.Split('\n').Select(ActivityFrames.TryParse).OfType<ActivityFrames>().ToList();
        if (child.ExitCode != 0 || results.Count == 0)
        {
            var said = string.Join('\n', (output + errors.Result).Split('\n').Where(l => l.Length > 0 && !l.StartsWith("[info]", StringComparison.Ordinal)));
            error = $"the run ended with exit code {child.ExitCode}: {said}";
            return null;
        }

        error = string.Empty;
        return results;
    }
}
