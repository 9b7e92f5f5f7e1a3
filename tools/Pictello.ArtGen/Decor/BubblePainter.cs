/*
 * Draws a bubble by merging a body, picked by variant, with a tail into one path, so that fill,
 * shade and outline follow a single silhouette. The order matters: base colour, then shade and
 * shine clipped to the shape, then the outline on top.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>Speech bubbles with a tail; the middle stays plain for the bubble's text.</summary>
public sealed class BubblePainter : IDecorPainter
{
    public const int Width = 440;

    public const int Height = 300;

    public IReadOnlyCollection<string> Families { get; } = ["bubble"];

    public SKSizeI Size(DressItem item) => new(Width, Height);

    public void Paint(SKCanvas c, DressItem item)
    {
        var (body, fill) = Body(item.Variant);
        // A thought bubble trails two shrinking circles; the others get a curved tail that starts
        // inside the body.
        using var tail = item.Variant == "think"
            ? Shapes.Union(Shapes.Circle(120f, 250f, 18f), Shapes.Circle(84f, 278f, 11f))
            : Shapes.Smooth(150f, 214f, 200f, 224f, 96f, 286f);
        using var shape = Shapes.Union(body, tail);
        var tone = Tone.Of(fill);
        Brush.Fill(c, shape, tone.Base);
        Brush.Inside(c, shape, () =>
        {
            // Subtracting a copy moved 8 left and 10 up leaves a shadow along the right and lower
            // edges.
            using var lit = Shapes.Moved(shape, -8f, -10f);
            using var shade = Shapes.Minus(shape, lit);
            Brush.Fill(c, shade, tone.Shadow);
            using var shine = Shapes.Strand(new SKPoint(86f, 92f), new SKPoint(150f, 48f), 16f, 10f, 0.4f, 8f);
            Brush.Fill(c, shine, Ink.White.WithAlpha(220));
        });
        Brush.Outline(c, shape, 7f);
        body.Dispose();
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. Unknown variants get a white ellipse.
    /// </summary>
    private static (SKPath Body, string Fill) Body(string variant) => variant switch
    {
        "cloud" or "think" => (Shapes.Cloud(220f, 130f, 200f, 112f, 9, 0.12f), variant == "think" ? "EEF6FF" : "FFFFFF"),
        "shout" => (Shapes.Transformed(Shapes.Star(220f, 124f, 200f, 14, 0.82f, 0.1f, 0.15f), SKMatrix.CreateScale(1f, 0.52f, 220f, 124f)), "FFF3B8"),
        "heart" => (Shapes.Heart(220f, 140f, 300f), "FFE0EC"),
        "note" => (Shapes.RoundRect(30f, 22f, 380f, 200f, 18f), "FFF8E6"),
        "star" => (Shapes.Star(220f, 140f, 170f, 5, 0.62f, 0f, 0.28f), "FFF3B8"),
        "scallop" => (Shapes.Cloud(220f, 126f, 200f, 106f, 16, 0.06f), "F3ECFF"),
        "rect" => (Shapes.RoundRect(20f, 20f, 400f, 200f, 40f), "FFFFFF"),
        "wave" => (Shapes.Cloud(220f, 126f, 204f, 108f, 22, 0.04f), "E6FAF2"),
        _ => (Shapes.Ellipse(220f, 124f, 204f, 110f), "FFFFFF"),
    };
}
