/*
 * Runs RaylibApp.Run from start to exit code and checks what the run left behind: frame count,
 * quit flag, log errors and saved pictures. Scripts are written to a temporary folder that also
 * receives the shots and is deleted after each test. ButtonPainter stands in for a game, reading
 * the pointer and presenting one rectangle per frame. The remaining tests cover the ways a run
 * ends: a frame limit, failed start-up work, a script error or no display.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>The whole window loop: a scripted click on a node, shots saved from the window.</summary>
[Collection(AppCollection.Name)]
public sealed class AppRunTests : IDisposable
{
    private static readonly Color Idle = new(0.1f, 0.3f, 0.9f);
    private static readonly Color Pressed = new(0.9f, 0.6f, 0.1f);
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-shots-").FullName;

    [WindowFact]
    public void ScriptedClickIsSeenAndShotsShowTheWindow()
    {
        using var host = new EngineHost();
        var button = new Node(host, "Button") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(20, 700), SizeDelta = new Vector2(120, 80) };
        var painter = new ButtonPainter(button);
        host.AddSystem(FramePhase.Render, painter);
        var script = Path.Combine(_folder, "tour.txt");
        // The frames after the click give the painter time to see the press and present the second
        // colour before the last shot.
        File.WriteAllText(script, "# a tour\nframes 2\nshot before\nclick Button\nframes 2\nshot after\n");

        // The unknown flag is there on purpose: the run must still end with exit code 0.
        var exit = RaylibApp.Run(host, WindowOptions.Parse(["--shots", _folder, "--script", script, "--unknown-flag"]));

        Assert.Equal(0, exit);
        // The painter counts every frame in which the pointer is down on the button, so exactly
        // one means the scripted press lasted a single frame.
        Assert.Equal(1, painter.Clicks);
        Assert.True(host.QuitRequested);
        var before = Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, "before.png")));
        var after = Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, "after.png")));
        Assert.Equal((WindowOptions.DefaultWidth, WindowOptions.DefaultHeight), (before.Width, before.Height));

        // The button spans y 700..780 from the bottom of a 960-high window: rows 180..260 from the top.
        PixelAssert.Near(Idle.ToColor32(), before.GetPixel(80, 220), 1, "button before the click");
        PixelAssert.Near(Pressed.ToColor32(), after.GetPixel(80, 220), 1, "button after the click");
        // Row 740 from the top is where the button's centre would land if the shot were saved
        // upside down, so this catches a vertical flip. The zero tolerance demands pure black.
        PixelAssert.Near(new Color32(0, 0, 0, 255), after.GetPixel(80, 960 - 220), 0, "mirror position stays clear");
    }

    [WindowFact]
    public void FrameLimitEndsTheRun()
    {
        using var host = new EngineHost();
        var exit = RaylibApp.Run(host, WindowOptions.Parse(["--exit-after-frames", "5"]));
        Assert.Equal(0, exit);
        Assert.Equal(5, host.Clock.FrameCount);
        Assert.False(host.HasFocus);
    }

    [WindowFact]
    public void FramesWaitForTheWorkThatRunsWhileTheWindowOpens()
    {
        using var host = new EngineHost();
        // The work sleeps, then reports how many frames have run by then. A loop that did not wait
        // would have had 300 ms to advance the clock, and the result would not be 0.
        var framesWhileWorking = Task.Run(() =>
        {
            Thread.Sleep(300);
            return host.Clock.FrameCount;
        });

        Assert.Equal(0, RaylibApp.Run(host, WindowOptions.Parse(["--exit-after-frames", "2"]), framesWhileWorking));
        Assert.Equal(0, framesWhileWorking.Result);
        Assert.Equal(2, host.Clock.FrameCount);
    }

    [WindowFact]
    public void FailedWorkEndsTheRunBeforeAnyFrame()
    {
        using var host = new EngineHost();
        // Work that throws must turn into exit code 1 rather than an exception out of Run, with
        // the clock still at zero.
        var exit = RaylibApp.Run(host, WindowOptions.Parse(["--exit-after-frames", "2"]), Task.Run(() => throw new InvalidOperationException("boot failed")));
        Assert.Equal(1, exit);
        Assert.Equal(0, host.Clock.FrameCount);
    }

    [WindowFact]
    public void ScriptErrorsEndTheRunWithExitCodeOne()
    {
        using var host = new EngineHost();
        using var log = new LogRecorder();
        var script = Path.Combine(_folder, "broken.txt");
        File.WriteAllText(script, "frames 1\nclick Missing/Node\n");
        var exit = RaylibApp.Run(host, new WindowOptions { ShotsDirectory = _folder, ScriptFile = script, TargetFps = 0, ShotNodeTimeoutSeconds = 0.2f });
        Assert.Equal(1, exit);
        Assert.Contains(log.Errors, e => e.Contains("line 2", StringComparison.Ordinal) && e.Contains("Missing/Node", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutADisplayTheRunStopsWithAClearError()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Setting null removes the variable for the whole process, so the finally block must
        // restore it or later tests could not open a window.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            using var host = new EngineHost();
            using var log = new LogRecorder();
            Assert.Equal(1, RaylibApp.Run(host, new WindowOptions()));
            Assert.Contains(log.Errors, e => e.Contains("DISPLAY is not set", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Draws the node's rect, in a second colour once the pointer went down on it.</summary>
    private sealed class ButtonPainter(Node node) : IFrameSystem
    {
        private readonly DrawList _list = new();

        public int Clicks { get; private set; }

        /// <summary>
        /// The press is counted before the rectangle is drawn, so the frame that sees it already
        /// shows the second colour. Clicks is never reset, so that colour stays.
        /// </summary>
        public void Run(EngineHost host)
        {
            var world = new Rect(node.Position.X, node.Position.Y, node.Size.X, node.Size.Y);
            if (host.Input.PointerDown && world.Contains(host.Input.PointerPosition))
            {
                Clicks++;
            }

            _list.Clear();
            _list.Width = host.Screen.Width;
            _list.Height = host.Screen.Height;
            _list.AddRect(world, null, Clicks > 0 ? Pressed : Idle);
            host.Renderer.Present(_list);
        }
    }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, so the tests here that open their
/// own window or change DISPLAY do not overlap each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AppCollection
{
    public const string Name = "App";
}
