using System.Diagnostics;
using System.Numerics;
using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;

namespace Pictello.Benchmarks.Editor;

/// <summary>
/// The dress editor's frame rate in the window at 1080 x 1920: the game is booted on the shipped
/// art and opened in the editor on model 1 with the sticker list shown (its longest), then frames
/// run with no frame cap and every frame drawn, first idle, then while a finger drags the list up
/// and down. Prints frame times and the rate of each. Needs a display as large as the window
/// (xvfb-run -a -s "-screen 0 1200x2000x24").
/// </summary>
public static class EditorFrameBenchmark
{
    public const string Flag = "--editor-fps";

    private const int Width = 1080;
    private const int Height = 1920;
    private const float FrameSeconds = 1f / 60f;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;
    private const float DragSwing = 500f;

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("pictello-editor-fps-");
        try
        {
            using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Pictello editor benchmark", TargetFps = 0 });
            using var renderer = new RaylibRenderer();
            using var host = new EngineHost();
            host.Screen.Width = Width;
            host.Screen.Height = Height;
            host.Renderer = renderer;
            using var boot = GameBoot.Start(host, new LaunchOptions { DataDir = data.FullName, OpenEditor = 1 }, GameFolders.Beside(AppContext.BaseDirectory));
            for (var i = 0; i < 90 && !PanelController.Instance.panels.ContainsKey(nameof(DressPanel)); i++)
            {
                Frame(host, renderer);
            }

            if (RaylibWindow.PixelWidth != Width || RaylibWindow.PixelHeight != Height)
            {
                Console.Error.WriteLine($"The display fits only a {RaylibWindow.PixelWidth}x{RaylibWindow.PixelHeight} window; run under xvfb-run -a -s \"-screen 0 1200x2000x24\".");
                return 1;
            }

            DressData.Instance.DressTypeDic[BigEquipType.Decoration].ClickCallBack();
            var list = DressData.Instance.DressScrollDic[BigEquipType.Decoration].scroll.Node;
            Console.WriteLine($"Dress editor at {Width}x{Height}, model 1, sticker list open; no frame cap, every frame drawn, {MeasuredFrames} frames each:");
            var centre = list.WorldCenter;
            void Drag(int frame) => host.Input.MovePointer(centre + new Vector2(0f, MathF.Sin(frame * 0.05f) * DragSwing * 0.5f));
            Measure("idle", host, () => Frame(host, renderer), _ => { });
            host.Input.MovePointer(centre);
            host.Input.PressPointer();
            Measure("scrolling", host, () => Frame(host, renderer), Drag);
            Console.WriteLine($"  renderer: {renderer.LastBatchCount} batches, {renderer.LastTriangleCount} triangles in the last frame");

            // The same frames without the GPU: what the engine itself spends (input, tweens, layout, draw list).
            host.Renderer = new NullRenderer();
            Measure("engine only, scrolling", host, () => host.RunFrame(FrameSeconds), Drag);
            host.Input.ReleasePointer();
            host.Input.MovePointer(Vector2.Zero);
            Measure("engine only, idle", host, () => host.RunFrame(FrameSeconds), _ => { });
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Measure(string what, EngineHost host, Action runFrame, Action<int> beforeFrame)
    {
        var frames = new List<double>();
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            beforeFrame(frame);
            clock.Restart();
            runFrame();
            if (frame >= WarmupFrames)
            {
                frames.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        var sorted = frames.Order().ToArray();
        double At(double q) => sorted[(int)Math.Min(sorted.Length - 1, Math.Round(q * (sorted.Length - 1)))];
        var fps = 1000.0 / frames.Average();
        Console.WriteLine($"  {what,-22} frame mean {frames.Average():F2} ms, p50 {At(0.5):F2}, p95 {At(0.95):F2}, max {sorted[^1]:F2}; rate {fps:F0} fps (target 60: {(fps >= 60 ? "met" : "missed")})");
    }

    /// <summary>One window frame as the game's frame loop runs it, drawn even when nothing changed.</summary>
    private static void Frame(EngineHost host, RaylibRenderer renderer)
    {
        RaylibWindow.UpdateScreen(host.Screen);
        RaylibWindow.BeginFrame();
        renderer.BeginFrame();
        renderer.SkipUnchangedFrames = false;
        host.RunFrame(FrameSeconds);
        renderer.EndFrame();
        RaylibWindow.EndFrame();
    }
}
