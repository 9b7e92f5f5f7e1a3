/*
 * Checks the quads, UVs and batches that Image and RawImage put in the scene's draw list. The
 * Image tests build their pictures through Picture, and those that check shapes read them back
 * through Quads or Triangles, which run a frame before copying the vertices. Pictures sit at the
 * scene's origin, so vertex positions compare directly with rects in the picture's own units.
 * Quads reads the whole frame, so a test that uses it needs the picture to be alone in the scene.
 */
using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene _scene = new();
    /// <summary>
    /// The sides differ, so a UV divided by the wrong one shows up: 10 pixels are 0.05 of the width
    /// but 0.1 of the height.
    /// </summary>
    private readonly Texture2D _texture = new(200, 100, "sheet");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void SlicedImageKeepsItsBordersAndStretchesTheMiddle()
    {
        // The border runs left 10, bottom 20, right 30, top 40. In a 300 x 200 picture that leaves
        // a middle of 300 - 10 - 30 = 260 by 200 - 20 - 40 = 140, starting at (10, 20).
        var sprite = new Sprite("frame", _texture, new Rect(100, 0, 100, 100), border: new Vector4(10, 20, 30, 40));
        var image = Picture(new Vector2(300f, 200f), sprite, ImageType.Sliced);

        var quads = Quads(image);

        Assert.Equal(9, quads.Count);
        Assert.Equal(new Rect(0, 0, 10, 20), quads[0].Local);
        Assert.Equal(new Rect(10, 20, 260, 140), quads[4].Local);
        Assert.Equal(new Rect(270, 160, 30, 40), quads[8].Local);

        // Bottom-left slice: the sprite's bottom 20 and left 10 pixels, UV origin at the top-left.
        AssertRect(new Rect(0.5f, 0.8f, 0.05f, 0.2f), quads[0].Uv);
        AssertRect(new Rect(0.85f, 0f, 0.15f, 0.4f), quads[8].Uv);
    }

    [Fact]
    public void SlicedImageSmallerThanItsBordersShrinksThemEvenly()
    {
        var sprite = new Sprite("frame", _texture, new Rect(100, 0, 100, 100), border: new Vector4(30, 30, 30, 30));
        // Borders of 30 + 30 need 60 units but the width is 30, so they are halved to 15; the
        // height of 60 just holds them. The middle is left without width or height, so only the
        // four corner quads remain.
        var quads = Quads(Picture(new Vector2(30f, 60f), sprite, ImageType.Sliced));

        Assert.Equal(new Rect(0, 0, 15, 30), quads[0].Local);
        Assert.Equal(4, quads.Count);
    }

    [Fact]
    public void TiledImageRepeatsAtNativeSizeAndCutsTheLastTiles()
    {
        var sprite = new Sprite("tile", _texture, new Rect(0, 0, 100, 100), pixelsPerUnit: 200f);
        var quads = Quads(Picture(new Vector2(120f, 60f), sprite, ImageType.Tiled));

        // 200 pixels per unit makes the 100-pixel tile 50 units wide.
        Assert.Equal(
            [new Rect(0, 0, 50, 50), new Rect(50, 0, 50, 50), new Rect(100, 0, 20, 50), new Rect(0, 50, 50, 10), new Rect(50, 50, 50, 10), new Rect(100, 50, 20, 10)],
            quads.Select(q => q.Local));
        AssertRect(new Rect(0f, 0f, 0.2f, 1f), quads[2].Uv);
        // The upper row shows 10 of its 50 units. It keeps the bottom fifth of the tile, which is
        // v 0.8 to 1 because v counts down from the top.
        AssertRect(new Rect(0f, 0.8f, 0.5f, 0.2f), quads[3].Uv);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 30f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 70f, 0f, 30f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 30f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 70f, 100f, 30f)]
    public void LinearFillShowsTheRightPart(FillMethod method, int origin, float x, float y, float width, float height)
    {
        // No sprite is needed, as the fill cuts the plain rect. Origin 0 keeps the left or bottom
        // 30 units, origin 1 the right or top ones, starting at 100 - 30 = 70.
        var image = Picture(new Vector2(100f, 100f), null, ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.3f;

        var quad = Assert.Single(Quads(image));
        AssertRect(new Rect(x, y, width, height), quad.Local);
    }

    /// <summary>
    /// The quadrant arguments give the sign that x and y must have relative to the centre; 0 leaves
    /// x unchecked. From the bottom (origin 0), a clockwise quarter covers the lower left and a
    /// counter-clockwise one the lower right.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, -1f, -1f)]
    [InlineData(0, false, 0.25f, 1f, -1f)]
    [InlineData(2, true, 0.25f, 1f, 1f)]
    [InlineData(1, true, 0.5f, 0f, -1f)]
    public void RadialFillCoversTheSweptPartOfTheRect(int origin, bool clockwise, float amount, float quadrantX, float quadrantY)
    {
        var image = Picture(new Vector2(200f, 100f), null, ImageType.Filled);
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var (vertices, indices) = Triangles(image);

        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var c = vertices[indices[i + 2]].Position;
            // Half the cross product of two edges is the triangle's area, and Abs makes the
            // winding order irrelevant. A quarter must come to 200 * 100 * 0.25 = 5000.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        Assert.Equal(200f * 100f * amount, area, 1);
        var center = new Vector2(100f, 50f);
        Assert.All(vertices.ToArray(), v =>
        {
            var d = v.Position - center;
            Assert.True(quadrantX == 0f || d.X * quadrantX >= -0.01f, $"{v.Position} is on the wrong side in x");
            Assert.True(d.Y * quadrantY >= -0.01f, $"{v.Position} is on the wrong side in y");
        });
    }

    [Fact]
    public void NativeSizeCountsPixelsPerUnitAndPreserveAspectFitsInside()
    {
        var sprite = new Sprite("wide", _texture, pixelsPerUnit: 50f);
        var image = Picture(new Vector2(10f, 10f), sprite, ImageType.Simple);

        image.SetNativeSize();
        Assert.Equal(new Vector2(400f, 200f), image.Node.Size);

        image.Node.SetSize(new Vector2(100f, 100f));
        image.PreserveAspect = true;
        // A 2:1 sprite in a 100-unit square is limited by the width, so the height drops to 50.
        Assert.Equal([new Rect(0, 0, 100, 50)], Quads(image).Select(q => q.Local));
    }

    [Fact]
    public void ImageWithAColourMaterialDrawsWithItsOwnVector()
    {
        var first = Picture(new Vector2(10f, 10f), null, ImageType.Simple);
        first.Material = Material.CreateColorAdjust(new Vector4(0.1f, 0f, 0f, 0f));
        var copy = first.Node.Clone(_scene.Root).GetComponent<Image>()!;
        // Changing the clone's vector must leave the first image at 0.1. If the two shared one
        // material, both batches would carry 0.5.
        copy.Material!.SetVector(ColorAdjust.VectorName, new Vector4(0.5f, 0f, 0f, 0f));
        _scene.Harness.RunFrames(1);

        var batches = Frame.Batches.ToArray();
        Assert.Equal([new Vector4(0.1f, 0f, 0f, 0f), new Vector4(0.5f, 0f, 0f, 0f)], batches.Select(b => b.ColorAdjust!.Value));
    }

    [Fact]
    public void RawImageDrawsItsUvRectAndSizesToThatPartOfTheTexture()
    {
        var raw = _scene.Rect("Photo", Vector2.Zero, Vector2.One).AddComponent<RawImage>();
        raw.Texture = _texture;
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        // The UV rect covers half of the 200-pixel width and the full height, so the native size
        // is 100 x 100.
        raw.SetNativeSize();

        _scene.Harness.RunFrames(1);
        var v = Frame.Vertices;
        AssertRect(new Rect(0, 0, 100, 100), Rect.FromMinMax(v[0].Position, v[2].Position));
        AssertRect(new Rect(0.5f, 0f, 0.5f, 1f), new Rect(v[0].Uv.X, v[2].Uv.Y, v[2].Uv.X - v[0].Uv.X, v[0].Uv.Y - v[2].Uv.Y));
        Assert.Equal([_texture], Textures(raw));
    }

    private static List<Texture2D> Textures(ITextureHolder holder)
    {
        var textures = new List<Texture2D>();
        holder.CollectTextures(textures);
        return textures;
    }

    private DrawList Frame => _scene.Harness.Host.GetSystem<SceneDrawSystem>()!.LastFrame;

    private Image Picture(Vector2 size, Sprite? sprite, ImageType type)
    {
        var image = _scene.Box("Picture", Vector2.Zero, size).GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    private List<(Rect Local, Rect Uv)> Quads(Image image)
    {
        var (vertices, _) = Triangles(image);
        var quads = new List<(Rect, Rect)>();
        for (var i = 0; i < vertices.Length; i += 4)
        {
            // Vertex 0 of a quad is bottom-left and vertex 2 top-right. As v grows downwards, the
            // top-right corner holds the smaller v and so gives the UV rect's Y.
            var bl = vertices[i];
            var tr = vertices[i + 2];
            quads.Add((Rect.FromMinMax(bl.Position, tr.Position), new Rect(bl.Uv.X, tr.Uv.Y, tr.Uv.X - bl.Uv.X, bl.Uv.Y - tr.Uv.Y)));
        }

        return quads;
    }

    private (DrawVertex[] Vertices, int[] Indices) Triangles(Image image)
    {
        _scene.Harness.RunFrames(1);
        return (Frame.Vertices.ToArray(), Frame.Indices.ToArray());
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-4f && MathF.Abs(expected.Y - actual.Y) < 1e-4f
                && MathF.Abs(expected.Width - actual.Width) < 1e-4f && MathF.Abs(expected.Height - actual.Height) < 1e-4f,
            $"Expected {expected}, got {actual}.");
    }
}
