/*
 * Draws small lists of rectangles through the shared window renderer and compares the pixels read
 * back with values worked out by hand or on the CPU. Most tests build a draw list, render it to a
 * texture and sample the result; the last two present to the window and capture it from there.
 * Layout y counts upwards from the bottom while captured rows count down from the top, so layout y
 * becomes row height - 1 - y. The renderer outlives a single test, so a test that changes one of
 * its settings must put it back.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they draw
/// through one renderer and one window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererPixelTests(WindowFixture fixture)
{
    private const int Size = 64;

    /// <summary>
    /// Draws the same sprite without a vector and with a zero one; both must give back the texture.
    /// Steps of 7 take 10 samples per axis, 0 to 63, so the outermost rows and columns are covered.
    /// </summary>
    [WindowFact]
    public void ZeroVectorLeavesSpriteUnchanged()
    {
        var texture = DrawListBuilder.QuadrantTexture(Size);
        foreach (var adjust in new Vector4?[] { null, Vector4.Zero })
        {
            var list = DrawListBuilder.Create(Size, Size, Color.Clear);
            list.AddRect(new Rect(0, 0, Size, Size), texture, Color.White, adjust);
            var shot = fixture.Renderer.RenderToTexture(list);
            for (var y = 0; y < Size; y += 7)
            {
                for (var x = 0; x < Size; x += 7)
                {
                    PixelAssert.Near(texture.GetPixel(x, y), shot.GetPixel(x, y), 2, $"adjust {adjust?.ToString() ?? "none"} at ({x},{y})");
                }
            }
        }
    }

    [WindowFact]
    public void AlphaMinusOneHidesSprite()
    {
        var background = new Color(0.2f, 0.4f, 0.6f);
        var list = DrawListBuilder.Create(Size, Size, background);
        // The first three parts are non-zero too, so the test shows that -1 in the last part hides
        // the sprite whatever the others do to its colour. A sample in each quarter must then
        // equal the background.
        list.AddRect(new Rect(0, 0, Size, Size), DrawListBuilder.QuadrantTexture(Size), Color.White, new Vector4(0.3f, 0.5f, 0.2f, -1f));
        var shot = fixture.Renderer.RenderToTexture(list);
        foreach (var (x, y) in new[] { (5, 5), (50, 5), (5, 50), (50, 50) })
        {
            PixelAssert.Near(background.ToColor32(), shot.GetPixel(x, y), 1, $"({x},{y})");
        }
    }

    /// <summary>
    /// The rows move hue (three times), saturation and value one at a time, so a failing row points
    /// at one part of the formula; the last row moves all four together, alpha included, to catch
    /// mistakes in how they combine.
    /// </summary>
    public static TheoryData<float, float, float, float> Vectors => new()
    {
        { 0.25f, 0f, 0f, 0f },
        { 0.5f, 0f, 0f, 0f },
        { -0.3f, 0f, 0f, 0f },
        { 0f, -0.6f, 0f, 0f },
        { 0f, 0f, -0.5f, 0f },
        { 0.1f, 0.4f, 0.3f, -0.5f },
    };

    [WindowTheory]
    [MemberData(nameof(Vectors))]
    public void ColourVectorMatchesTheSharedFormula(float h, float s, float v, float a)
    {
        var adjust = new Vector4(h, s, v, a);
        var texture = DrawListBuilder.QuadrantTexture(Size);
        var tint = new Color(1f, 0.9f, 0.8f);
        var list = DrawListBuilder.Create(Size, Size, Color.Clear);
        list.AddRect(new Rect(0, 0, Size, Size), texture, tint, adjust);
        var shot = fixture.Renderer.RenderToTexture(list);
        foreach (var (x, y) in new[] { (8, 8), (56, 8), (8, 56), (56, 56) })
        {
            // The expected pixel is computed on the CPU: texel times tint first, then the
            // adjustment. The order matters, since adjusting before tinting would give other
            // colours. The tolerance of 4 leaves room for rounding differences between the two
            // calculations.
            var expected = ColorAdjust.Apply(texture.GetPixel(x, y).ToColor() * tint, adjust).ToColor32();
            PixelAssert.Near(expected, shot.GetPixel(x, y), 4, $"vector {adjust} at ({x},{y})");
        }
    }

    [WindowFact]
    public void DistinctHueVectorsGiveDistinctColours()
    {
        // The base colour has to be saturated, because turning the hue of a grey changes nothing
        // and the strips would all look alike.
        var texture = DrawListBuilder.SolidTexture(4, 4, new Color32(200, 60, 60, 255));
        var hues = new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f };
        var list = DrawListBuilder.Create(hues.Length * 8, 8, Color.Black);
        for (var i = 0; i < hues.Length; i++)
        {
            list.AddRect(new Rect(i * 8, 0, 8, 8), texture, Color.White, new Vector4(hues[i], 0, 0, 0));
        }

        var shot = fixture.Renderer.RenderToTexture(list);
        // Each hue fills a strip 8 pixels wide, sampled at its centre, away from its neighbours:
        // hue 2 covers x 16 to 23 and is read at x 20.
        var colours = hues.Select((_, i) => shot.GetPixel((i * 8) + 4, 4)).ToArray();
        for (var i = 0; i < colours.Length; i++)
        {
            for (var j = i + 1; j < colours.Length; j++)
            {
                // Sums the red, green and blue differences and leaves alpha out. With 7 hues this
                // checks 21 pairs, so two hues that collapse into one colour fail even when they
                // are not adjacent.
                var distance = Math.Abs(colours[i].R - colours[j].R) + Math.Abs(colours[i].G - colours[j].G) + Math.Abs(colours[i].B - colours[j].B);
                Assert.True(distance > 40, $"hues {hues[i]} and {hues[j]} drew {colours[i]} and {colours[j]}");
            }
        }
    }

    [WindowFact]
    public void ScissorClipsToTheBatchRectangle()
    {
        var clip = new Rect(10, 20, 30, 16);
        var list = DrawListBuilder.Create(Size, Size, Color.Black);
        list.AddRect(new Rect(0, 0, Size, Size), null, new Color(1f, 1f, 0f), clip: clip);
        var shot = fixture.Renderer.RenderToTexture(list);
        var inside = new Color32(255, 255, 0, 255);
        var outside = new Color32(0, 0, 0, 255);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Turns the captured row into layout y. The clip covers x 10 to 39 and layout y 20
                // to 35, which are rows 28 to 43: row 28 gives 63 - 28 = 35, still inside, and row
                // 27 gives 36, outside. Zero tolerance on every pixel catches an edge that is off
                // by one.
                var layoutY = Size - 1 - y;
                var expected = x >= 10 && x < 40 && layoutY >= 20 && layoutY < 36 ? inside : outside;
                PixelAssert.Near(expected, shot.GetPixel(x, y), 0, $"({x},{y} from the top)");
            }
        }
    }

    [WindowFact]
    public void LaterTrianglesBlendOverEarlierOnes()
    {
        var list = DrawListBuilder.Create(Size, Size, Color.Black);
        list.AddRect(new Rect(0, 0, 40, Size), null, new Color(1f, 0f, 0f));
        // Blue starts at x 20, so it overlaps red from 20 to 39 and lies on black from 40 on. At
        // half alpha the overlap keeps half of the red and adds half of the blue, about (128, 0,
        // 128); drawn in the other order, red would cover it.
        list.AddRect(new Rect(20, 0, 44, Size), null, new Color(0f, 0f, 1f, 0.5f));
        var shot = fixture.Renderer.RenderToTexture(list);
        PixelAssert.Near(new Color32(255, 0, 0, 255), shot.GetPixel(10, 30), 1, "red alone");
        PixelAssert.Near(new Color32(128, 0, 128, 255), shot.GetPixel(30, 30), 2, "blue half over red");
        PixelAssert.Near(new Color32(0, 0, 128, 255), shot.GetPixel(50, 30), 2, "blue half over black");
    }

    [WindowFact]
    public void TrimmedSpriteEdgesHaveNoDarkHalo()
    {
        // Opaque white beside fully transparent black: stretched with filtering over white, a
        // straight-alpha upload would blend towards grey along the edge.
        var texture = new Texture2D(2, 1, "edge");
        texture.SetPixelData([255, 255, 255, 255, 0, 0, 0, 0]);
        var list = DrawListBuilder.Create(Size, 8, Color.White);
        list.AddRect(new Rect(0, 0, Size, 8), texture, Color.White);
        var shot = fixture.Renderer.RenderToTexture(list);
        for (var x = 0; x < Size; x++)
        {
            // White has to stay white at any blend. Halfway along, premultiplied filtering gives
            // 0.5 white at 0.5 alpha, and 0.5 + 0.5 × 1 = 1. With straight alpha the colour would
            // be 0.5 as well, giving 0.5 × 0.5 + 0.5 = 0.75, a visible grey.
            PixelAssert.Near(new Color32(255, 255, 255, 255), shot.GetPixel(x, 4), 1, $"x {x}");
        }
    }

    [WindowFact]
    public void CaptureHasTheListSizeWithTheTopRowFirst()
    {
        var list = DrawListBuilder.Create(96, 40, Color.Black);
        // Layout y 20 to 39 is the upper half, so it must land in captured rows 0 to 19. The
        // unequal sides, 96 by 40, also reveal swapped dimensions.
        list.AddRect(new Rect(0, 20, 96, 20), null, Color.White);
        var shot = fixture.Renderer.RenderToTexture(list);
        Assert.Equal((96, 40), (shot.Width, shot.Height));
        PixelAssert.Near(new Color32(255, 255, 255, 255), shot.GetPixel(48, 2), 0, "top row (upper half of the layout)");
        PixelAssert.Near(new Color32(0, 0, 0, 255), shot.GetPixel(48, 37), 0, "bottom row");
    }

    [WindowFact]
    public void ManyNewPicturesInOneFrameEachShowTheirOwnPixels()
    {
        var colours = new[] { new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 255), new Color32(250, 200, 10, 255) };
        var pictures = colours.Select(c => Texture2D.FromEncoded(DrawListBuilder.SolidTexture(6, 6, c).EncodeToPng(), $"new {c}")).ToArray();
        var changed = DrawListBuilder.SolidTexture(4, 4, new Color32(255, 255, 255, 255));
        var list = DrawListBuilder.Create(50, 10, Color.Black);
        list.AddRect(new Rect(40, 0, 10, 10), changed, Color.White);
        // This first render puts the texture on the GPU before its pixels change, so the second
        // render has to refresh one existing copy and upload four new pictures within the same
        // frame.
        fixture.Renderer.RenderToTexture(list);
        changed.SetPixelData(DrawListBuilder.SolidTexture(4, 4, new Color32(10, 20, 30, 255)).GetPixelData());
        for (var i = 0; i < pictures.Length; i++)
        {
            list.AddRect(new Rect(i * 10, 0, 10, 10), pictures[i], Color.White);
        }

        var shot = fixture.Renderer.RenderToTexture(list);

        PixelAssert.Near(new Color32(255, 0, 0, 255), shot.GetPixel(5, 5), 1, "first picture");
        // The green has alpha 128, so over black it shows at about 255 × 128 / 255 = 128.
        PixelAssert.Near(new Color32(0, 128, 0, 255), shot.GetPixel(15, 5), 2, "half-transparent green over black");
        PixelAssert.Near(new Color32(0, 0, 255, 255), shot.GetPixel(25, 5), 1, "third picture");
        PixelAssert.Near(new Color32(250, 200, 10, 255), shot.GetPixel(35, 5), 1, "fourth picture");
        PixelAssert.Near(new Color32(10, 20, 30, 255), shot.GetPixel(45, 5), 1, "changed pixels of a picture already up");
        // Pictures made from encoded bytes must reach the GPU without leaving decoded pixels in
        // memory.
        Assert.All(pictures, p => Assert.False(p.HasPixels, $"{p.Name} kept a decoded copy"));
    }

    [WindowFact]
    public void ChangedPixelsAreUploadedAgain()
    {
        var texture = DrawListBuilder.SolidTexture(4, 4, new Color32(255, 0, 0, 255));
        var list = DrawListBuilder.Create(8, 8, Color.Black);
        list.AddRect(new Rect(0, 0, 8, 8), texture, Color.White);
        PixelAssert.Near(new Color32(255, 0, 0, 255), fixture.Renderer.RenderToTexture(list).GetPixel(4, 4), 0, "first upload");

        texture.SetPixelData(DrawListBuilder.SolidTexture(4, 4, new Color32(0, 255, 0, 255)).GetPixelData());
        PixelAssert.Near(new Color32(0, 255, 0, 255), fixture.Renderer.RenderToTexture(list).GetPixel(4, 4), 0, "after the change");

        // Release drops the GPU copy, but the texture stays usable: the next render has to upload
        // it again, with the changed green pixels and not the first red ones.
        texture.Release();
        Assert.Null(texture.GpuHandle);
        PixelAssert.Near(new Color32(0, 255, 0, 255), fixture.Renderer.RenderToTexture(list).GetPixel(4, 4), 0, "after a release");
    }

    [WindowFact]
    public void WindowCaptureShowsWhatWasPresented()
    {
        var list = DrawListBuilder.Create(WindowFixture.Width, WindowFixture.Height, Color.Black);
        list.AddRect(new Rect(0, WindowFixture.Height / 2, WindowFixture.Width / 2, WindowFixture.Height / 2), null, new Color(0f, 1f, 0f));
        Raylib_cs.Raylib.BeginDrawing();
        fixture.Renderer.Present(list);
        // The capture comes before EndDrawing, which swaps the buffers; after the swap the back
        // buffer need not hold this frame any more.
        var shot = fixture.Renderer.CaptureWindow();
        Raylib_cs.Raylib.EndDrawing();
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
        PixelAssert.Near(new Color32(0, 255, 0, 255), shot.GetPixel(10, 10), 0, "top-left quarter");
        PixelAssert.Near(new Color32(0, 0, 0, 255), shot.GetPixel(WindowFixture.Width - 10, WindowFixture.Height - 10), 0, "bottom-right quarter");
    }

    [WindowFact]
    public void AnUnchangedFrameIsSkippedYetCapturedAsShown()
    {
        var list = DrawListBuilder.Create(WindowFixture.Width, WindowFixture.Height, Color.Black);
        list.AddRect(new Rect(0, WindowFixture.Height / 2, WindowFixture.Width / 2, WindowFixture.Height / 2), null, new Color(0f, 0f, 1f));
        var renderer = fixture.Renderer;
        // Skipping is a setting of the shared renderer, so the finally block turns it off and
        // forgets the shown frame even when an assertion fails. Otherwise later tests could have
        // their frames skipped.
        renderer.SkipUnchangedFrames = true;
        try
        {
            Assert.True(PresentFrame(list), "the first frame is drawn");
            Assert.False(PresentFrame(list), "the same frame again is skipped");

            // The frame is written out here because the capture has to fall between Present and
            // EndFrame, which PresentFrame leaves no room for. The list is still the one already
            // shown, so without the capture this frame would be skipped.
            Raylib_cs.Raylib.BeginDrawing();
            renderer.BeginFrame();
            renderer.Present(list);
            var shot = renderer.CaptureWindow();
            renderer.EndFrame();
            Assert.True(renderer.Drew, "a capture draws the skipped frame");
            Raylib_cs.Raylib.EndDrawing();
            PixelAssert.Near(new Color32(0, 0, 255, 255), shot.GetPixel(10, 10), 0, "captured quad");

            // Adding one rectangle to the same list object must count as a change, so the
            // comparison cannot rest on the list being the same instance.
            list.AddRect(new Rect(0, 0, 10, 10), null, Color.White);
            Assert.True(PresentFrame(list), "a changed frame is drawn");
        }
        finally
        {
            renderer.SkipUnchangedFrames = false;
            renderer.ForgetShownFrame();
        }
    }

    /// <summary>One window frame the way the frame loop runs it; returns whether it drew.</summary>
    private bool PresentFrame(DrawList list)
    {
        var renderer = fixture.Renderer;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.BeginFrame();
        renderer.Present(list);
        renderer.EndFrame();
        // Drew is read after EndFrame, once the renderer has settled whether this frame was drawn
        // or skipped.
        var drew = renderer.Drew;
        Raylib_cs.Raylib.EndDrawing();
        return drew;
    }
}
