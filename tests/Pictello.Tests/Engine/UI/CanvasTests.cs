/*
 * Tests how a Canvas with a CanvasScaler fits the screen, for different sizes, match values, a
 * resize and a canvas below another node. Each test sets up its nodes, runs one frame so that
 * scale and layout are applied, and then compares the scale factor or the world corners in pixels.
 * The expected numbers rest on a reference size of 1080x1920.
 */
using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The scale is 2 to the power of the blend of log2(width / 1080) and log2(height / 1920). For
    /// 1080x960 the logs are 0 and -1, so a match of 0.5 gives 2^-0.5 = 0.7071, where a plain
    /// average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void ScalerBlendsWidthAndHeightMatchLogarithmically(int width, int height, float match, float expected)
    {
        using var scene = new UiScene(width, height);
        var scaler = scene.Root.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;
        scene.Harness.RunFrames(1);

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(expected, scene.Root.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(800, 1000)]
    public void StretchedChildOfTheCanvasCoversExactlyTheScreenInPixels(int width, int height)
    {
        using var scene = new UiScene(width, height);
        var full = new Node(scene.Harness.Host, "Full");
        full.SetParent(scene.Root);
        // Anchors at 0 and 1 with a zero SizeDelta make the node exactly as large as its parent.
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        full.SizeDelta = Vector2.Zero;
        scene.Harness.RunFrames(1);

        Span<Vector2> corners = stackalloc Vector2[4];
        full.GetWorldCorners(corners);
        AssertNear(Vector2.Zero, corners[0]);
        AssertNear(new Vector2(width, height), corners[2]);
    }

    [Fact]
    public void CanvasFollowsTheScreenWhenTheWindowIsResized()
    {
        using var scene = new UiScene();
        scene.Harness.Host.Screen.Width = 540;
        scene.Harness.Host.Screen.Height = 1200;
        scene.Harness.RunFrames(1);

        // 540 / 1080 gives 0.5, so the canvas is 1200 / 0.5 = 2400 units high. Its position is the
        // middle of the screen in pixels.
        Assert.Equal(0.5f, scene.Canvas.ScaleFactor, 4);
        AssertNear(new Vector2(1080f, 2400f), scene.Root.Size);
        AssertNear(new Vector2(270f, 600f), scene.Root.Position);
    }

    [Fact]
    public void CanvasUnderAPlainParentStillCoversTheScreen()
    {
        using var scene = new UiScene(540, 960);
        // The parent's offset must not move the canvas, whose corners still have to match the
        // screen.
        var holder = new Node(scene.Harness.Host, "CanvasRoot") { AnchoredPosition = new Vector2(33f, 44f) };
        var layer = new Node(scene.Harness.Host, "Layer");
        layer.SetParent(holder);
        layer.AddComponent<CanvasScaler>();
        var canvas = layer.AddComponent<Canvas>();
        scene.Harness.RunFrames(1);

        Span<Vector2> corners = stackalloc Vector2[4];
        layer.GetWorldCorners(corners);
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        AssertNear(Vector2.Zero, corners[0]);
        AssertNear(new Vector2(540f, 960f), corners[2]);
    }

    /// <summary>
    /// Compares by distance, since scaled float corners rarely match exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
    }
}
