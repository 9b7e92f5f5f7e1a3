/*
 * Compares a group of layers drawn from the renderer's kept picture with the same layers drawn
 * directly. Scene builds both variants from one hue value, and Capture sends a list through a full
 * window frame, which is what makes the renderer create, reuse or drop a picture. Expected renders
 * off screen instead, so it can supply a comparison between frames without disturbing that state.
 * Since the fixture's renderer is shared, the order of the Capture calls is part of each test.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>A draw group shown from its kept picture looks like the group drawn layer by layer, and follows its changes.</summary>
[Collection(WindowCollection.Name)]
public sealed class GroupPictureRenderTests(WindowFixture fixture)
{
    private const int Width = WindowFixture.Width;
    private const int Height = WindowFixture.Height;
    /// <summary>
    /// The same object marks the group in every scene, so the renderer sees one group going through
    /// changes and not a new group each time.
    /// </summary>
    private static readonly object Key = new();
    private static readonly (int X, int Y)[] Probes = [(5, 5), (60, 100), (100, 150), (140, 200), (200, 260), (120, 300), (30, 470), (265, 10)];

    [WindowFact]
    public void PictureFramesMatchTheLayersDrawnOneByOne()
    {
        var layers = DrawListBuilder.QuadrantTexture(64);
        // This frame has no group, so it also drops a picture left by an earlier test; the next
        // capture then really makes a new one.
        var direct = Capture(Scene(layers, grouped: false, hue: 0f));
        var fromNewPicture = Capture(Scene(layers, grouped: true, hue: 0f));
        var fromKeptPicture = Capture(Scene(layers, grouped: true, hue: 0f));
        foreach (var (x, y) in Probes)
        {
            PixelAssert.Near(direct.GetPixel(x, y), fromNewPicture.GetPixel(x, y), 2, $"picture just made at ({x},{y})");
            PixelAssert.Near(direct.GetPixel(x, y), fromKeptPicture.GetPixel(x, y), 2, $"kept picture at ({x},{y})");
        }

        // Two grouped frames with the same key must share a single picture.
        Assert.Equal(1, fixture.Renderer.GroupPictureCount);
    }

    [WindowFact]
    public void AChangedGroupIsNeverShownFromItsOldPicture()
    {
        var layers = DrawListBuilder.QuadrantTexture(64);
        Capture(Scene(layers, grouped: true, hue: 0f));
        Capture(Scene(layers, grouped: true, hue: 0f));
        // The comparison comes from Expected because an ungrouped Capture here would drop the kept
        // picture, and the change would then never meet an old one.
        var firstChange = Expected(layers, 0.5f);
        var changed = Capture(Scene(layers, grouped: true, hue: 0.5f));
        var secondChange = Expected(layers, 0.25f);
        var changedAgain = Capture(Scene(layers, grouped: true, hue: 0.25f));
        // The hue is repeated, so this frame checks the group once it has stopped changing.
        var still = Capture(Scene(layers, grouped: true, hue: 0.25f));
        foreach (var (x, y) in Probes)
        {
            PixelAssert.Near(firstChange.GetPixel(x, y), changed.GetPixel(x, y), 2, $"picture redrawn on a change at ({x},{y})");
            PixelAssert.Near(secondChange.GetPixel(x, y), changedAgain.GetPixel(x, y), 2, $"the next change at ({x},{y})");
            PixelAssert.Near(secondChange.GetPixel(x, y), still.GetPixel(x, y), 2, $"picture once the group holds still at ({x},{y})");
        }
    }

    [WindowFact]
    public void AGroupThatKeepsChangingLooksTheSameDrawnBetweenPicturesOfItsStillLayers()
    {
        var layers = DrawListBuilder.QuadrantTexture(64);
        Capture(Scene(layers, grouped: true, hue: 0f));
        Capture(Scene(layers, grouped: true, hue: 0f));
        // No hue equals the one before it, so the group never holds still. Only the middle layer
        // uses the hue; the layers below and above it stay the same throughout.
        foreach (var hue in new[] { 0.5f, 0.25f, 0.1f, 0.6f })
        {
            var expected = Expected(layers, hue);
            var shot = Capture(Scene(layers, grouped: true, hue));
            foreach (var (x, y) in Probes)
            {
                PixelAssert.Near(expected.GetPixel(x, y), shot.GetPixel(x, y), 2, $"hue {hue} at ({x},{y})");
            }
        }
    }

    /// <summary>The scene drawn layer by layer, read back without touching the group's picture.</summary>
    private Texture2D Expected(Texture2D layers, float hue) => fixture.Renderer.RenderToTexture(Scene(layers, grouped: false, hue));

    [WindowFact]
    public void APictureGoesWithTheFirstFrameThatLacksItsGroup()
    {
        var layers = DrawListBuilder.QuadrantTexture(64);
        Capture(Scene(layers, grouped: true, hue: 0f));
        Capture(Scene(layers, grouped: true, hue: 0f));
        Assert.Equal(1, fixture.Renderer.GroupPictureCount);

        Capture(Scene(layers, grouped: false, hue: 0f));
        Assert.Equal(0, fixture.Renderer.GroupPictureCount);
    }

    /// <summary>A background, then overlapping half-transparent and colour-shaded layers, one of them clipped, then a quad on top.</summary>
    private static DrawList Scene(Texture2D layers, bool grouped, float hue)
    {
        var list = DrawListBuilder.Create(Width, Height, new Color(0.9f, 0.85f, 0.8f));
        list.AddRect(new Rect(0, 0, Width, Height / 2), null, new Color(0.2f, 0.5f, 0.7f));
        if (grouped)
        {
            list.BeginGroup(Key);
        }

        // The fractional position puts the edges off the pixel grid, so the picture must also
        // reproduce how they are filtered.
        list.AddRect(new Rect(40.5f, 120.25f, 150, 200), layers, Color.White);
        list.AddRect(new Rect(80, 160, 150, 200), layers, new Color(1f, 1f, 1f, 0.6f), new System.Numerics.Vector4(hue, 0.2f, 0f, 0f));
        // The clip is narrower than the quad: of its columns 20 to 240 only 60 to 160 are drawn,
        // so a picture that ignored the clip would show colour outside them.
        list.AddRect(new Rect(20, 200, 220, 120), null, new Color(0.9f, 0.1f, 0.3f, 0.5f), clip: new Rect(60, 180, 100, 90));
        if (grouped)
        {
            list.EndGroup();
        }

        // This quad lies outside the group and crosses it, so the group's picture has to be placed
        // beneath what follows it in the list.
        list.AddRect(new Rect(100, 0, 60, Height), null, new Color(0f, 0f, 0f, 0.25f));
        return list;
    }

    private Texture2D Capture(DrawList list)
    {
        var renderer = fixture.Renderer;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.BeginFrame();
        renderer.Present(list);
        // The window is read before EndDrawing, which swaps the buffers; after the swap the frame
        // just drawn is no longer certain to be in the buffer being read.
        var shot = renderer.CaptureWindow();
        renderer.EndFrame();
        Raylib_cs.Raylib.EndDrawing();
        return shot;
    }
}
