using System.Diagnostics;
using Pictello.Benchmarks.Editor;
using Pictello.Benchmarks.Hub;

namespace Pictello.Benchmarks;

/// <summary>
/// The game's figures in one run, each benchmark in a fresh process one after another: start-up to
/// the first frame and to the start screen with idle memory, the editor's build, the main screen
/// with 0 to 200 works, the share, and the editor's frame times; headed by the machine they ran on.
/// </summary>
internal static class FiguresCommand
{
    public const string Flag = "--figures";

    private static readonly (string[] Args, bool NeedsDisplay)[] Parts =
    [
        (["--startup"], true),
        ([EditorBuildBenchmark.Flag], false),
        ([MainBuildBenchmark.Flag], false),
        (["--share"], true),
        ([EditorFrameBenchmark.Flag, EditorFrameBenchmark.OneLineFlag], true),
    ];

    public static int Run()
    {
        Console.WriteLine($"Machine: {CpuModel()}, {Environment.ProcessorCount} cores, {Environment.OSVersion}, .NET {Environment.Version}, load {LoadAverage()}");
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var failed = 0;
        foreach (var (args, needsDisplay) in Parts)
        {
            var flag = args[0];
            Console.WriteLine();
            if (needsDisplay && !hasDisplay)
            {
                Console.WriteLine($"{flag}: skipped, it needs a display (run under xvfb-run).");
                continue;
            }

            var clock = Stopwatch.StartNew();
            var start = BenchmarkChild.StartInfo(args);
            start.RedirectStandardError = true;
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var said = child.StandardOutput.ReadToEnd() + errors.Result;
            foreach (var line in said.Split('\n').Where(IsFigure))
            {
                Console.WriteLine(line);
            }

            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                failed++;
                Console.WriteLine($"{flag}: ended with exit code {child.ExitCode}");
            }

            Console.WriteLine($"({flag} took {clock.Elapsed.TotalSeconds:F0} s)");
        }

        return failed == 0 ? 0 : 1;
    }

    // The games the benchmarks boot log as they go; only their errors belong with the figures.
    private static bool IsFigure(string line)
        => line.Length > 0 && !line.StartsWith("[info]", StringComparison.Ordinal) && !line.StartsWith("[warning]", StringComparison.Ordinal);

    private static string CpuModel()
        => File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "unknown CPU"
            : "unknown CPU";

    private static string LoadAverage()
        => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
