using System.Diagnostics;
using System.Globalization;
using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Benchmarks.Editor;

/// <summary>
/// One window run of the editor frame benchmark: the game boots on the shipped art into the editor
/// on model 1, times the opening (until the avatar is drawn and settled), then plays the activity
/// scripts (Editor/Activities/*.txt) one after another and prints the time from each frame's start
/// to the next one's. With a cap the loop runs as the
/// players' does: unchanged frames are not drawn, and every frame waits for its 1/cap slot.
/// </summary>
internal static class EditorFrameRun
{
    public const string ChildFlag = "--editor-fps-run";

    private const float MaxFrameSeconds = 0.1f;
    private const int BootFrames = 90;
    private const int SettleFrames = 60;
    private const int OpeningFrames = 600;

    // Held long enough for several glides of the move pad (one each repeat while a direction is held).
    private const string HeldMoveButton = "DressPanel/MovePanel/BtnPanel/rightBtn";
    private const float MoveHoldSeconds = 4.5f;

    /// <summary>The editor's first frames, reported beside the activities but not held to their budget.</summary>
    public const string OpeningActivity = "opening";

    private static readonly string[] Activities = ["dressing", "scrolling", "dragging"];

    public static int Run(string size, string cap)
    {
        var dimensions = size.Split('x');
        var width = int.Parse(dimensions[0], CultureInfo.InvariantCulture);
        var height = int.Parse(dimensions[1], CultureInfo.InvariantCulture);
        var targetFps = int.Parse(cap, CultureInfo.InvariantCulture);
        var data = Directory.CreateTempSubdirectory("pictello-editor-fps-");
        try
        {
            using var window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, Title = "Pictello editor benchmark", TargetFps = targetFps });
            using var renderer = new RaylibRenderer();
            using var host = new EngineHost { Renderer = renderer };
            using var boot = GameBoot.Start(host, new LaunchOptions { DataDir = data.FullName, OpenEditor = 1 }, GameFolders.Beside(AppContext.BaseDirectory));
            var loop = new Loop(host, renderer, targetFps);
            for (var i = 0; i < BootFrames && !PanelController.Instance.panels.ContainsKey(nameof(DressPanel)); i++)
            {
                loop.Frame();
            }

            if (RaylibWindow.PixelWidth != width || RaylibWindow.PixelHeight != height)
            {
                Console.Error.WriteLine($"The display fits only a {RaylibWindow.PixelWidth}x{RaylibWindow.PixelHeight} window; run under xvfb-run -a -s \"-screen 0 1200x2000x24\".");
                return 1;
            }

            // Opening: from the panel's arrival until its avatar is built, and a moment more.
            loop.Timings.Clear();
            for (var i = 0; i < OpeningFrames && !AvatarShown(); i++)
            {
                loop.Frame();
            }

            loop.Frames(SettleFrames);
            Console.WriteLine(ActivityFrames.Of(OpeningActivity, loop.Timings).ToLine());
            foreach (var activity in Activities)
            {
                var frames = Play(loop, host, activity);
                if (frames is null)
                {
                    return 1;
                }

                Console.WriteLine(ActivityFrames.Of(activity, frames).ToLine());
            }

            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static bool AvatarShown()
        => PanelController.Instance.panels.GetValueOrDefault(nameof(DressPanel)) is DressPanel { DressBodyItem: not null };

    private static List<double>? Play(Loop loop, EngineHost host, string activity)
    {
        var player = new ShotPlayer(host, LoadScript(activity), Path.GetTempPath(), () => throw new InvalidOperationException("The benchmark takes no shots."));
        loop.Timings.Clear();
        while (!player.Finished)
        {
            player.BeforeFrame();
            loop.Frame();
            player.AfterFrame();
        }

        if (player.Error is { } error)
        {
            Console.Error.WriteLine($"The {activity} script stopped: {error.Message}");
            return null;
        }

        if (activity == "dragging" && !HoldMovePad(loop, host))
        {
            return null;
        }

        return [.. loop.Timings];
    }

    private static bool HoldMovePad(Loop loop, EngineHost host)
    {
        if (HeadlessHarness.TryFind(host, HeldMoveButton) is not { ActiveInHierarchy: true } button)
        {
            Console.Error.WriteLine($"The move pad's '{HeldMoveButton}' is not on screen.");
            return false;
        }

        host.Input.MovePointer(button.WorldCenter);
        host.Input.PressPointer();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < MoveHoldSeconds)
        {
            loop.Frame();
        }

        host.Input.ReleasePointer();
        loop.Frames(SettleFrames);
        return true;
    }

    private static ShotScript LoadScript(string activity)
    {
        var name = char.ToUpperInvariant(activity[0]) + activity[1..] + ".txt";
        var assembly = typeof(EditorFrameRun).Assembly;
        var resource = assembly.GetManifestResourceNames().Single(n => n.EndsWith("Activities." + name, StringComparison.Ordinal));
        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        return ShotScript.Parse(reader.ReadToEnd(), name);
    }

    /// <summary>The window's frame loop as the game runs it, timing each frame from its start to the next one's.</summary>
    private sealed class Loop(EngineHost host, RaylibRenderer renderer, int targetFps)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly TimeSpan _slot = TimeSpan.FromSeconds(1.0 / (targetFps > 0 ? targetFps : 60));
        private TimeSpan? _frameStart;

        public List<double> Timings { get; } = [];

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame();
            }
        }

        public void Frame()
        {
            var now = _clock.Elapsed;
            var seconds = EngineHost.DefaultFrameSeconds;
            if (_frameStart is { } previous)
            {
                Timings.Add((now - previous).TotalMilliseconds);
                seconds = MathF.Min((float)(now - previous).TotalSeconds, MaxFrameSeconds);
            }

            _frameStart = now;
            RaylibWindow.UpdateScreen(host.Screen);
            RaylibWindow.BeginFrame();
            renderer.BeginFrame();
            renderer.SkipUnchangedFrames = targetFps > 0;
            host.RunFrame(seconds);
            renderer.EndFrame();
            if (renderer.Drew)
            {
                RaylibWindow.EndFrame();
                return;
            }

            RaylibWindow.PollInput();
            var left = now + _slot - _clock.Elapsed;
            if (left > TimeSpan.Zero)
            {
                Thread.Sleep(left);
            }
        }
    }
}
