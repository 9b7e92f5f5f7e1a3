/*
 * Runs the app in a 960 x 540 window and checks that drawing, clipping, capture and pointer input
 * all work in viewport pixels, not window pixels. FullScreenPainter does its work by frame number:
 * it captures and presses a bar in frame 1, checks that press and makes a second in frame 2, and
 * records the second in frame 3. The test reads the painter's results once the run has ended, then
 * examines the saved window shot for the bars, the fill and the clipped quad.
 */
using System.Numerics;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>A landscape window: the game draws into a centred portrait viewport between two bars.</summary>
[Collection(AppCollection.Name)]
public sealed class LetterboxRenderTests : IDisposable
{
    private const int WindowWidth = 960;
    private const int WindowHeight = 540;
    // 540 * 9 / 16 = 303.75, rounded; the bars share the rest.
    private const int ViewportWidth = 304;
    /// <summary>
    /// (960 - 304) / 2 = 328, so the viewport covers window columns 328 to 631.
    /// </summary>
    private const int ViewportX = (WindowWidth - ViewportWidth) / 2;
    private static readonly Color Fill = new(0.1f, 0.6f, 0.3f);
    private static readonly Color Clipped = new(0.9f, 0.8f, 0.2f);
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-letterbox-").FullName;

    [WindowFact]
    public void WideWindowShowsTheViewportBetweenBarsAndIgnoresPressesOnThem()
    {
        using var host = new EngineHost();
        var painter = new FullScreenPainter();
        host.AddSystem(FramePhase.Render, painter);
        var script = Path.Combine(_folder, "tour.txt");
        // Three frames are needed because the painter only reads its second press in frame 3.
        File.WriteAllText(script, "frames 3\nshot wide\n");

        var exit = RaylibApp.Run(host, WindowOptions.Parse(["--window", $"{WindowWidth}x{WindowHeight}", "--shots", _folder, "--script", script]));

        Assert.Equal(0, exit);
        Assert.Equal((ViewportWidth, WindowHeight), painter.ScreenSize);
        // The off-screen picture has the viewport's size, without bars, and both far corners must
        // hold the fill.
        Assert.Equal((ViewportWidth, WindowHeight), (painter.Capture!.Width, painter.Capture.Height));
        PixelAssert.Near(Fill.ToColor32(), painter.Capture.GetPixel(0, 0), 1, "render-to-texture corner");
        PixelAssert.Near(Fill.ToColor32(), painter.Capture.GetPixel(ViewportWidth - 1, WindowHeight - 1), 1, "render-to-texture far corner");
        Assert.False(painter.BarPressSeen, "a press on a bar reached the game");
        // The window's centre (480, 270) becomes (480 - 328, 270) = (152, 270) in the viewport.
        // ViewportPress stays null if no press arrives, so a lost press fails here too.
        Assert.Equal(new Vector2(WindowWidth / 2f - ViewportX, WindowHeight / 2f), painter.ViewportPress);

        var shot = Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, "wide.png")));
        Assert.Equal((WindowWidth, WindowHeight), (shot.Width, shot.Height));
        var bar = Letterbox.BarColor.ToColor32();
        // Columns 0 and 327 are the ends of the left bar, 632 and 959 those of the right, so a
        // viewport one pixel off or too wide is caught.
        foreach (var x in new[] { 0, ViewportX - 1, ViewportX + ViewportWidth, WindowWidth - 1 })
        {
            PixelAssert.Near(bar, shot.GetPixel(x, WindowHeight / 2), 1, $"bar at x {x}");
        }

        foreach (var (x, y) in new[] { (ViewportX + ViewportWidth - 1, 0), (ViewportX + ViewportWidth - 1, WindowHeight - 1), (WindowWidth / 2, WindowHeight / 2) })
        {
            PixelAssert.Near(Fill.ToColor32(), shot.GetPixel(x, y), 1, $"viewport at ({x},{y})");
        }

        // The clip box is in viewport pixels: it must land on the viewport's left part, not on the bar.
        PixelAssert.Near(Clipped.ToColor32(), shot.GetPixel(ViewportX, 0), 1, "clipped quad at the viewport's left edge");
        // A quarter of 304 is 76, so the clipped quad ends at column 328 + 76 - 1 = 403, and
        // column 404 below must already show the fill.
        PixelAssert.Near(Clipped.ToColor32(), shot.GetPixel(ViewportX + (ViewportWidth / 4) - 1, WindowHeight - 1), 1, "clipped quad's right edge");
        PixelAssert.Near(Fill.ToColor32(), shot.GetPixel(ViewportX + (ViewportWidth / 4), WindowHeight - 1), 1, "right of the clip box");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Fills the screen through a draw list each frame, with a second quad clipped to the left
    /// quarter (the capture in frame 1 is taken before it). It also feeds pointer presses through the
    /// window's input path: one on the left bar (frame 1), one on the window's centre (frame 2).
    /// </summary>
    private sealed class FullScreenPainter : IFrameSystem
    {
        private readonly DrawList _list = new() { ClearColor = Color.Black };

        public (int Width, int Height) ScreenSize { get; private set; }

        public Texture2D? Capture { get; private set; }

        public bool BarPressSeen { get; private set; }

        public Vector2? ViewportPress { get; private set; }

        /// <summary>
        /// A press fed during one frame is looked for in the next, so each check comes one frame
        /// after its press.
        /// </summary>
        public void Run(EngineHost host)
        {
            var frame = host.Clock.FrameCount;
            ScreenSize = (host.Screen.Width, host.Screen.Height);
            _list.Clear();
            _list.Width = host.Screen.Width;
            _list.Height = host.Screen.Height;
            var screen = new Rect(0, 0, host.Screen.Width, host.Screen.Height);
            _list.AddRect(screen, null, Fill);
            if (frame == 1)
            {
                // Taken while the list holds only the fill; after the next quad the picture's left
                // corner would have the other colour.
                Capture = host.Renderer.RenderToTexture(_list);
            }

            _list.AddRect(screen, null, Clipped, clip: new Rect(0, 0, host.Screen.Width / 4, host.Screen.Height));
            if (frame == 1)
            {
                // Half of 328 puts the press at x 164, in the middle of the left bar.
                Press(host, new Vector2(ViewportX / 2f, WindowHeight / 2f));
            }
            else if (frame == 2)
            {
                BarPressSeen = host.Input.PointerDown;
                Press(host, new Vector2(WindowWidth / 2f, WindowHeight / 2f));
            }
            else if (frame == 3 && host.Input.PointerDown)
            {
                ViewportPress = host.Input.PointerPosition;
            }

            host.Renderer.Present(_list);
        }

        /// <summary>
        /// Passes the point in window pixels along with the window's current letterbox, so the
        /// mapping under test is the one the input code applies, not a copy made here.
        /// </summary>
        private static void Press(EngineHost host, Vector2 windowPoint)
            => RaylibInput.FeedPointer(host.Input, RaylibWindow.Letterbox, new PointerSample(windowPoint, Pressed: true, Released: false, Wheel: 0f));
    }
}
