/*
 * Runs two dlls under dotnet as child processes, first for timing marks and wall-clock time, then
 * for idle cost, and prints the figures side by side. Run checks the paths and owns a temporary
 * data folder, Measure alternates the two programs and fills two tables of samples, and the nested
 * Program starts the processes and turns their output or counters into numbers. Marks arrive as
 * text on a child's standard output, so the mark names looked up in Measure must match the printed
 * ones exactly.
 */
using System.Diagnostics;
using System.Globalization;
using Pictello.Engine.Diagnostics;

namespace Pictello.Benchmarks.Startup;

/// <summary>
/// Start-up, idle and memory figures of the built game, each paired in one run with the bare
/// Raylib-cs window that opens the same way and draws the start screen's quads: start to first
/// frame presented and to the start screen (probe marks, median), the whole process with one frame
/// (median), CPU of an idle start screen and its resident memory. Needs a display.
/// </summary>
internal static class StartupBenchmark
{
    /// <summary>
    /// Each pair launches both programs twice, once for marks and once for the whole process: 12
    /// pairs make 48 launches, besides the two warm-up and two idle ones.
    /// </summary>
    private const int Pairs = 12;
    private const int ProbeFrames = 8;
    /// <summary>
    /// CPU sampling starts only after this wait, which keeps start-up work out of the idle figure.
    /// </summary>
    private static readonly TimeSpan IdleSettle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan IdleSample = TimeSpan.FromSeconds(6);

    public static int Run(string gameDll, string baselineDll)
    {
        foreach (var file in new[] { gameDll, baselineDll })
        {
            if (!File.Exists(file))
            {
                Console.Error.WriteLine($"{file} is missing: build the game in Release and the baseline (see the README's development notes).");
                return 1;
            }
        }

        // Created after both paths are checked, so the early return leaves no folder behind. The
        // game's runs share it, so what one run stores there is present for the next.
        var dataDir = Directory.CreateTempSubdirectory("pictello-startup-").FullName;
        try
        {
            // The two programs take their frame limit differently: the game as a named option, the
            // bare window as a plain number.
            var game = new Program("game", gameDll, ["--data-dir", dataDir], frames => ["--exit-after-frames", frames.ToString(CultureInfo.InvariantCulture)]);
            var baseline = new Program("bare window", baselineDll, ["--textured"], frames => [frames.ToString(CultureInfo.InvariantCulture)]);
            Measure(game, baseline);
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Measure(Program game, Program baseline)
    {
        // One warm-up pair, so the first measured run does not pay for a cold disk cache.
        game.Probe(ProbeFrames);
        baseline.Probe(ProbeFrames);
        var marks = new Dictionary<(string, string), List<double>>();
        var whole = new Dictionary<string, List<double>>();
        for (var i = 0; i < Pairs; i++)
        {
            // Alternating the programs within a pair spreads a drift in machine load over both, so
            // it distorts the ratio less.
            foreach (var program in new[] { game, baseline })
            {
                foreach (var (what, ms) in program.Probe(ProbeFrames))
                {
                    Collect(marks, (program.Name, what), ms);
                }

                Collect(whole, program.Name, program.WholeProcessSeconds());
            }
        }

        Console.WriteLine($"Start-up, {Pairs} pairs (median):");
        Row("first frame presented", Median(marks, (game.Name, "first frame presented")), Median(marks, (baseline.Name, "first frame presented")), "ms");
        var startScreen = Median(marks, (game.Name, "start screen presented"));
        Console.WriteLine(FormattableString.Invariant($"  start screen presented: {startScreen:F0} ms ({startScreen - Median(marks, (game.Name, "first frame presented")):F0} ms after the game's first frame)"));
        // Direct indexing cannot miss here, because the loop collected a value under both names in
        // each pair.
        Row("whole process, one frame", whole[game.Name].Median(), whole[baseline.Name].Median(), "s");
        foreach (var program in new[] { game, baseline })
        {
            var (cores, rss) = program.Idle(IdleSettle, IdleSample);
            Console.WriteLine(FormattableString.Invariant($"  idle {program.Name}: {cores:F3} cores, VmRSS {rss / (1024.0 * 1024.0):F0} MB"));
        }
    }

    private static void Row(string what, double game, double baseline, string unit)
        => Console.WriteLine(FormattableString.Invariant($"  {what}: game {game:F3} {unit}, bare window {baseline:F3} {unit}, ratio {game / baseline:F2}"));

    private static void Collect<TKey>(Dictionary<TKey, List<double>> table, TKey key, double value)
        where TKey : notnull
    {
        if (!table.TryGetValue(key, out var values))
        {
            table[key] = values = [];
        }

        values.Add(value);
    }

    /// <summary>
    /// A mark that was not printed gives NaN, so the row still prints and shows the gap instead of
    /// throwing.
    /// </summary>
    private static double Median<TKey>(Dictionary<TKey, List<double>> table, TKey key)
        where TKey : notnull
        => table.TryGetValue(key, out var values) ? values.Median() : double.NaN;

    private static double Median(this List<double> values)
    {
        // An even count averages the two middle values: 1, 2, 4, 9 gives (2 + 4) / 2 = 3. An empty
        // list would throw, but Collect adds a value to each list it creates.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>One program to time: a dll run with dotnet, its fixed arguments and how it is told to stop after some frames.</summary>
    private sealed class Program(string name, string dll, string[] arguments, Func<int, string[]> frameLimit)
    {
        public string Name { get; } = name;

        /// <summary>Runs to the frame limit and returns the probe's marks.</summary>
        public List<(string What, double Milliseconds)> Probe(int frames)
        {
            using var process = Start([.. arguments, .. frameLimit(frames)], probe: true);
            // Reading to the end comes before waiting: a child that fills the pipe blocks until
            // someone reads, so waiting first could hang both sides.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return [.. output.Split('\n').Select(ParseMark).OfType<(string, double)>()];
        }

        public double WholeProcessSeconds()
        {
            // The clock starts before the process exists, so runtime start and shutdown are both
            // counted.
            var clock = Stopwatch.StartNew();
            using var process = Start([.. arguments, .. frameLimit(1)], probe: false);
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return clock.Elapsed.TotalSeconds;
        }

        /// <summary>Lets the program settle, then returns the cores it used over the sample and its resident memory.</summary>
        public (double Cores, long ResidentBytes) Idle(TimeSpan settle, TimeSpan sample)
        {
            // At 60 frames a second a million frames last over four hours, so the limit does not
            // end the program before Kill does.
            using var process = Start([.. arguments, .. frameLimit(1_000_000)], probe: false);
            // Drains the output in the background, so a full pipe cannot stall the child and make
            // it look idle.
            process.BeginOutputReadLine();
            Thread.Sleep(settle);
            // Refresh drops the values the Process object has cached, so the next readings are
            // current.
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(sample);
            process.Refresh();
            // CPU time over wall time: 0.3 s of CPU in a 6 s sample is 0.05 cores. Several busy
            // threads can push it above 1.
            var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds;
            var rss = process.WorkingSet64;
            process.Kill();
            process.WaitForExit();
            return (cores, rss);
        }

        private Process Start(string[] args, bool probe)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(dll);
            foreach (var arg in args)
            {
                info.ArgumentList.Add(arg);
            }

            if (probe)
            {
                // A tick is 100 ns, so this is the launch time in nanoseconds since the Unix
                // epoch, a clock reading that means the same in both processes. It is taken just
                // before the start, so the launch itself falls after it.
                info.Environment[StartupProbe.Variable] = ((DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100).ToString(CultureInfo.InvariantCulture);
            }

            return Process.Start(info) ?? throw new InvalidOperationException($"Could not start {dll}.");
        }

        private static (string, double)? ParseMark(string line)
        {
            const string Prefix = "probe ";
            // "probe first frame presented: 412.5 ms" becomes ("first frame presented", 412.5).
            // Splitting at the last ": " lets a mark's name contain one itself. Other output
            // yields null, which Probe filters out.
            var colon = line.LastIndexOf(": ", StringComparison.Ordinal);
            return line.StartsWith(Prefix, StringComparison.Ordinal) && colon > 0
                && double.TryParse(line[(colon + 2)..].Replace(" ms", string.Empty, StringComparison.Ordinal).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
                ? (line[Prefix.Length..colon], ms)
                : null;
        }
    }
}
