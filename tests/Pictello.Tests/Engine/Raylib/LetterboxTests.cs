/*
 * Checks how a portrait game is placed in a window of another shape and how pointer input is
 * carried across. Letterbox.Fit turns a window size into a viewport with side bars, and its
 * Contains and ToViewport turn window points into game points. RaylibInput.FeedPointer uses such a
 * fit to filter samples into the host's input, which the tests read after running a frame.
 */
using System.Numerics;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

public sealed class LetterboxTests
{
    /// <summary>
    /// The viewport takes the full height, and its width is 9/16 of that, rounded: 1280x720 gives
    /// 405, and the 875 left over split into 437 on the left and 438 on the right. A window
    /// narrower than the shape is filled (400x1000). A single spare column joins the viewport (541
    /// stays 541), while two become a bar on each side (542 gives 540 at x 1).
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]
    [InlineData(1080, 1920, 0, 1080)]
    [InlineData(400, 1000, 0, 400)]
    [InlineData(1280, 720, 437, 405)]
    [InlineData(1000, 1000, 218, 563)]
    [InlineData(961, 540, 328, 304)]
    [InlineData(1001, 721, 297, 406)]
    [InlineData(541, 960, 0, 541)]
    [InlineData(542, 960, 1, 540)]
    [InlineData(0, 0, 0, 0)]
    public void ViewportIsTheWidestPortraitShapeCentredInTheWindow(int windowWidth, int windowHeight, int x, int width)
    {
        var fit = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal((x, width, windowHeight), (fit.X, fit.Width, fit.Height));
        Assert.Equal(width < windowWidth, fit.HasBars);
        // An odd remainder can't be split evenly; the extra pixel must go to the right bar.
        var rightBar = windowWidth - x - width;
        Assert.InRange(rightBar - x, 0, 1);
    }

    /// <summary>
    /// The left and top edges belong to the viewport, the right and bottom edges don't: with x 437
    /// and width 405, 841 is inside and 842 outside. Points are shifted, not scaled or clamped, so
    /// 436.5 maps to -0.5, and y is turned over, so window y 0 becomes 720.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, true, 0f, 960f)]
    [InlineData(540, 960, 539.5f, 959.5f, true, 539.5f, 0.5f)]
    [InlineData(1280, 720, 640f, 360f, true, 203f, 360f)]
    [InlineData(1280, 720, 437f, 0f, true, 0f, 720f)]
    [InlineData(1280, 720, 841f, 719f, true, 404f, 1f)]
    [InlineData(1280, 720, 436.5f, 10f, false, -0.5f, 710f)]
    [InlineData(1280, 720, 842f, 300f, false, 405f, 420f)]
    [InlineData(1280, 720, 640f, 720f, false, 203f, 0f)]
    public void WindowPointsMapIntoTheViewportWithYUp(int windowWidth, int windowHeight, float px, float py, bool inside, float vx, float vy)
    {
        var fit = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal(inside, fit.Contains(new Vector2(px, py)));
        Assert.Equal(new Vector2(vx, vy), fit.ToViewport(new Vector2(px, py)));
    }

    [Fact]
    public void PressesAndWheelOnABarReachNothing()
    {
        using var host = new EngineHost();
        var wide = Letterbox.Fit(1280, 720);
        // x 100 lies on the left bar, which ends at 437, so both the press and the wheel must be
        // dropped.
        RaylibInput.FeedPointer(host.Input, wide, new PointerSample(new Vector2(100, 300), Pressed: true, Released: false, Wheel: 2f));
        host.RunFrame(EngineHost.DefaultFrameSeconds);
        Assert.False(host.Input.PointerDown);
        Assert.False(host.Input.PointerHeld);
        Assert.Equal(0f, host.Input.ScrollDelta);

        // The press began on a bar, so letting go over the game is no release either.
        RaylibInput.FeedPointer(host.Input, wide, new PointerSample(new Vector2(640, 300), Pressed: false, Released: true, Wheel: 0f));
        host.RunFrame(EngineHost.DefaultFrameSeconds);
        Assert.False(host.Input.PointerUp);
        // The position still follows the pointer: 640 - 437 = 203 and 720 - 300 = 420.
        Assert.Equal(new Vector2(203, 420), host.Input.PointerPosition);
    }

    [Fact]
    public void APressOnTheViewportEndsEvenWhenReleasedOverABar()
    {
        using var host = new EngineHost();
        var wide = Letterbox.Fit(1280, 720);
        RaylibInput.FeedPointer(host.Input, wide, new PointerSample(new Vector2(640, 300), Pressed: true, Released: false, Wheel: 1f));
        host.RunFrame(EngineHost.DefaultFrameSeconds);
        Assert.True(host.Input.PointerDown);
        Assert.Equal(new Vector2(203, 420), host.Input.PointerPosition);
        Assert.Equal(1f, host.Input.ScrollDelta);

        // The release comes at x 1200, on the right bar. It must still get through, or the game
        // would see the pointer held for good. The position goes past the viewport's width of 405,
        // to 1200 - 437 = 763.
        RaylibInput.FeedPointer(host.Input, wide, new PointerSample(new Vector2(1200, 300), Pressed: false, Released: true, Wheel: 0f));
        host.RunFrame(EngineHost.DefaultFrameSeconds);
        Assert.True(host.Input.PointerUp);
        Assert.False(host.Input.PointerHeld);
        Assert.Equal(new Vector2(763, 420), host.Input.PointerPosition);
    }
}
