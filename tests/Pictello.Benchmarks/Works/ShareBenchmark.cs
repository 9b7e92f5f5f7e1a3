/*
 * Times ShareCallBack until a new file shows up in the pictures folder, over repeated rounds in
 * one running game. Run opens the window, starts the game on temporary folders, dresses an avatar
 * and opens the cut panel; Frames then drives the engine, as nothing advances between its calls.
 * The exit code is 0 only when the 90th percentile stays under the target.
 */
using System.Diagnostics;
using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Testing;
using Pictello.Platform.Pictures;

namespace Pictello.Benchmarks.Works;

/// <summary>
/// Times the photo screen's share from the tap's handler to the picture file on disk, in a real
/// 540 x 960 window (so the 1080-wide picture is drawn at twice the window's scale), frames run
/// as fast as they go. Needs a display (xvfb-run -a -s "-screen 0 1280x1024x24").
/// </summary>
public static class ShareBenchmark
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int Rounds = 30;
    private const double TargetMilliseconds = 300;

    /// <summary>Frames as the window runs them: each one drawn and shown, so no drawing piles up unfinished.</summary>
    private static void Frames(HeadlessHarness harness, RaylibRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The calls nest: the window's frame encloses the renderer's, which encloses the
            // host's, so what the host draws lands in an open frame.
            RaylibWindow.BeginFrame();
            renderer.BeginFrame();
            harness.Host.RunFrame();
            renderer.EndFrame();
            RaylibWindow.EndFrame();
        }
    }

    public static int Run()
    {
        var work = Directory.CreateTempSubdirectory("pictello-share-bench-");
        try
        {
            // The using declarations dispose in reverse order, so the renderer is released while
            // its window is still open. A TargetFps of 0 sets no frame cap.
            using var window = RaylibWindow.Open(new WindowOptions { Width = WindowWidth, Height = WindowHeight, Title = "Pictello share benchmark", TargetFps = 0 });
            using var renderer = new RaylibRenderer();
            using var harness = HeadlessHarness.Boot(WindowWidth, WindowHeight);
            // Set before the game starts, so its frames are drawn by the window's renderer from
            // the first one.
            harness.Host.Renderer = renderer;
            var pictures = Path.Combine(work.FullName, "pictures");
            using var boot = GameBoot.Start(harness.Host, new LaunchOptions { DataDir = Path.Combine(work.FullName, "data"), PicturesDir = pictures });
            harness.Host.SetService(new DesktopFileOpener(new RecordingUrlLauncher()));
            Frames(harness, renderer, 2);

            var dress = DressData.Instance;
            dress.NowBodyID = BodyModel.Body2;
            dress.CleanDressData();
            dress.SetInitialBodyData();
            dress.SaveDressData();
            dress.NewAvatarDressData.BgUpID = 1730102;
            dress.NewAvatarDressData.FilterID = 4;
            PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
            Frames(harness, renderer, 30);
            var cut = (CutPanel)PanelController.Instance.panels[PanelController.PanelName(typeof(CutPanel))];

            var toFile = new List<double>();
            var frames = new List<int>();
            for (var round = 0; round < Rounds; round++)
            {
                // The folder may not exist before the first share, so a missing one counts as zero
                // files.
                var before = Directory.Exists(pictures) ? Directory.GetFiles(pictures).Length : 0;
                var timer = Stopwatch.StartNew();
                cut.ShareCallBack();
                var count = 0;
                // The folder is polled once per frame, so the time is rounded up to the end of the
                // frame in which the file appeared. It includes the handler itself.
                while ((Directory.Exists(pictures) ? Directory.GetFiles(pictures).Length : 0) == before)
                {
                    Frames(harness, renderer, 1);
                    count++;
                }

                toFile.Add(timer.Elapsed.TotalMilliseconds);
                frames.Add(count);
                // Outside the timed part: leftover work from one share gets 90 frames to finish
                // before the next begins.
                Frames(harness, renderer, 90);
            }

            // With 30 samples the median printed is index 15, the upper of the two middle values,
            // and the 90th percentile is index 27, which two samples may exceed.
            var sorted = toFile.Order().ToArray();
            var picture = Directory.GetFiles(pictures).First();
            var size = Pictello.Engine.Rendering.Texture2D.FromEncoded(File.ReadAllBytes(picture));
            Console.WriteLine($"Share tap to picture file written, {Rounds} shares of a {size.Width}x{size.Height} JPEG from a {WindowWidth}x{WindowHeight} window:");
            Console.WriteLine($"  median {sorted[sorted.Length / 2]:F1} ms   p90 {sorted[(int)(sorted.Length * 0.9)]:F1} ms   max {sorted[^1]:F1} ms   (target under {TargetMilliseconds} ms; frames until written: {frames.Max()})");
            return sorted[(int)(sorted.Length * 0.9)] < TargetMilliseconds ? 0 : 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
