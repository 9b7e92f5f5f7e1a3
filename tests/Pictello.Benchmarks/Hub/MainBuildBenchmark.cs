using System.Diagnostics;
using KV;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Hub;

/// <summary>
/// Times the main screen's build with 0, 50 and 200 stored works, each in a fresh process: the
/// game is booted headless on the shipped resources and bundles, the works are written as full
/// records (a model's dress, a top background, 20 stickers and bubbles), then the main screen
/// opens on its works tab, twice. Prints the CPU time of each open (the build and the frames of
/// the loading cover), its longest frame, the tiles and built pictures, and the process memory after.
/// </summary>
public static class MainBuildBenchmark
{
    public const string Flag = "--main-build";
    public const string ChildFlag = "--main-build-child";

    private static readonly int[] WorkCounts = [0, 50, 200];
    private const string ResultMark = "RESULT ";
    private const int Pieces = 20;
    private const float FrameSeconds = 1f / 60f;

    public static int Run()
    {
        Console.WriteLine("Main screen build on its works tab (headless, shipped art, one fresh process per row):");
        Console.WriteLine("  works   CPU ms first / again   longest frame ms first / again   tiles / pictures   working set MB   managed heap MB");
        foreach (var count in WorkCounts)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!Environment.ProcessPath!.EndsWith("Pictello.Benchmarks", StringComparison.Ordinal))
            {
                start.ArgumentList.Add(typeof(MainBuildBenchmark).Assembly.Location);
            }

            start.ArgumentList.Add(ChildFlag);
            start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var child = Process.Start(start)!;
            // The game logs to the same output; only the result line is ours.
            Console.WriteLine(child.StandardOutput.ReadToEnd().Split('\n').Last(l => l.StartsWith(ResultMark, StringComparison.Ordinal))[ResultMark.Length..]);
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                return child.ExitCode;
            }
        }

        return 0;
    }

    public static int Child(int count)
    {
        var data = Directory.CreateTempSubdirectory("pictello-main-build-");
        try
        {
            using var harness = HeadlessHarness.Boot();
            using var boot = GameBoot.Start(
                harness.Host,
                new LaunchOptions { DataDir = data.FullName, Material = true },
                GameFolders.Beside(AppContext.BaseDirectory));
            harness.RunFrames(2);
            for (var i = 0; i < count; i++)
            {
                WorksData.Instance.SaveAvatarDressData(FullWork(i));
            }

            // The first build pays for loading the code, templates and bundles; the second is a return from the editor.
            var first = Open(harness);
            PanelController.Instance.Close(PanelController.PanelName(typeof(Main)));
            Step(harness, 0.2f);
            GC.Collect();
            var again = Open(harness);

            var process = Process.GetCurrentProcess();
            var main = (Main)PanelController.Instance.panels[nameof(Main)];
            var tiles = main.works!.worksScroll!.Content!.ChildCount;
            var previews = main.works.worksScroll.Content.Children.Count(t => t.ChildCount > 2);
            Console.WriteLine(ResultMark + $"  {count,5}   {first.Cpu,9:F0} / {again.Cpu,-6:F0}   {first.Longest,9:F0} / {again.Longest,-6:F0}   {tiles,5} / {previews,-3}   {process.WorkingSet64 / (1024.0 * 1024.0),14:F0}   {GC.GetTotalMemory(false) / (1024.0 * 1024.0),15:F0}");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // Opens the main screen on its works tab and runs the hand clock until it is shown and settled.
    private static (double Cpu, double Longest) Open(HeadlessHarness harness)
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var longest = 0.0;
        var frame = new Stopwatch();
        PanelController.Instance.Open<Main>(OpenMainType.OpenWorks);
        for (var t = 0f; t < 1.2f || !PanelController.Instance.panels.ContainsKey(nameof(Main)); t += FrameSeconds)
        {
            frame.Restart();
            harness.Host.RunFrame(FrameSeconds);
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        }

        process.Refresh();
        return ((process.TotalProcessorTime - cpuBefore).TotalMilliseconds, longest);
    }

    private static void Step(HeadlessHarness harness, float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds)
        {
            harness.Host.RunFrame(FrameSeconds);
        }
    }

    // A model's dress with a top background and the most pieces a work can hold.
    private static AvatarDressData FullWork(int i)
    {
        var dress = DressData.Instance;
        dress.CleanDressData();
        dress.NowBodyID = (BodyModel)(1 + (i % 5));
        dress.SetInitialBodyData();
        dress.NewAvatarDressData = new AvatarDressData();
        dress.SaveDressData();
        var work = dress.NewAvatarDressData;
        work.BgUpID = 1730101;
        work.BgMiddleColor = "FFE3F1";
        work.BgDownColor = "E8A7D5";
        work.DecorationDic = [];
        for (var p = 0; p < Pieces; p++)
        {
            var bubble = p < 4;
            work.DecorationDic[p] = new AvatarDecorationData
            {
                id = bubble ? 1733101 : 1729101 + (p % 8),
                x = -400 + (p * 40),
                y = -300 + (p * 30),
                scaleX = 1,
                scaleY = 1,
                Text = bubble ? "Hello!" : "",
            };
        }

        return work;
    }
}
