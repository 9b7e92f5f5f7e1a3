using System.Diagnostics;
using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Benchmarks.Dress;

/// <summary>
/// Draws the picture of a full work (28 layers, 3 backgrounds, 20 pieces) over the start screen in
/// the window at 1080 x 1920 with no frame cap, and prints the frame rate. Needs a display as large
/// as the window (xvfb-run -a -s "-screen 0 1200x2000x24"); compare with "--render".
/// </summary>
public static class AvatarFrameBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("pictello-bench-avatar-");
        try
        {
            var host = new EngineHost();
            host.Screen.Width = 1080;
            host.Screen.Height = 1920;
            using var boot = GameBoot.Start(host, new LaunchOptions { DataDir = data.FullName });
            host.RunFrames(2);
            var canvas = new Node(host, "AvatarBenchmark");
            canvas.AddComponent<Canvas>().SortingOrder = 100;
            var preview = new DressPre(LoaderManager.Instance.loader!.LoadTemplate(AssetPath.DressPre)!.Instantiate(canvas), FullWork.Build(BodyModel.Body4));
            var frames = new FrameTimes();
            host.AddSystem(FramePhase.EndOfFrame, frames);

            var options = WindowOptions.Parse(["--window", "1080x1920", "--exit-after-frames", (WarmupFrames + MeasuredFrames).ToString()]) with { TargetFps = 0, Title = "Pictello avatar benchmark" };
            var exit = RaylibApp.Run(host, options);
            if (exit != 0)
            {
                return exit;
            }

            var measured = frames.Intervals.Skip(WarmupFrames).ToArray();
            var pieces = preview.itemPanel.ChildCount;
            Console.WriteLine($"Full avatar in the window: 28 layers, 3 backgrounds, {pieces} pieces, filter overlay, at {host.Screen.Width}x{host.Screen.Height}, {measured.Length} frames");
            Console.WriteLine($"  frame mean {measured.Average():F2} ms, p95 {measured.Order().ElementAt((int)(measured.Length * 0.95)):F2} ms, rate {1000.0 / measured.Average():F1} fps");
            host.Dispose();
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Time between the ends of consecutive frames.</summary>
    private sealed class FrameTimes : IFrameSystem
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last = -1;

        public List<double> Intervals { get; } = [];

        public void Run(EngineHost host)
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (_last >= 0)
            {
                Intervals.Add(now - _last);
            }

            _last = now;
        }
    }
}
