/*
 * Paints top backgrounds in one of two ways, chosen by the item's Splice value: zero gives a small
 * tile, anything else a full scene from Scenes. Size and Paint test the same value and must keep
 * agreeing, or the picture would not fit its canvas. Within a tile, Wrap repeats scattered motifs
 * across the edges, while stripes and gingham are drawn directly. Motif and Rotated dispose the
 * path they are given, so callers hand them a path they no longer need.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Parts;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>
/// Top backgrounds: seamless see-through tiles (the colours below show through) for tiled rows,
/// and full 1080 x 1030 scenes or frames for rows shown at native size.
/// </summary>
public sealed class BackgroundPainter : IDecorPainter
{
    /// <summary>
    /// The motif positions and gingham bands are literals laid out for 240, so changing this means
    /// moving them too.
    /// </summary>
    public const int Tile = 240;

    public IReadOnlyCollection<string> Families { get; } = ["bg"];

    public SKSizeI Size(DressItem item) => item.Def.Splice != 0 ? new SKSizeI(Anatomy.Width, Anatomy.Height) : new SKSizeI(Tile, Tile);

    public void Paint(SKCanvas c, DressItem item)
    {
        if (item.Def.Splice == 0)
        {
            PaintTile(c, item.Variant);
        }
        else
        {
            Scenes.Paint(c, item.Variant);
        }
    }

    private static void PaintTile(SKCanvas c, string variant)
    {
        var white = Ink.White.WithAlpha(175);
        switch (variant)
        {
            case "hearts":
                Wrap(c, [(60f, 60f, 0f), (180f, 180f, 1f)], (x, y, k) => Motif(c, Rotated(Shapes.Heart(x, y, 56f), k == 0 ? -14f : 12f, x, y), white));
                break;
            case "stars":
                Wrap(c, [(60f, 70f, 0f), (180f, 190f, 1f), (170f, 60f, 2f)], (x, y, k) => Motif(c, Shapes.Star(x, y, k == 2 ? 14f : 30f, 5, 0.48f, k * 0.3f), white));
                break;
            case "stripes":
                for (var i = -2; i < 4; i++)
                {
                    using var band = Shapes.Transformed(Shapes.RoundRect(-Tile, 0f, Tile * 3f, 34f, 0f), SKMatrix.CreateRotationDegrees(-45f).PostConcat(SKMatrix.CreateTranslation(0f, i * (Tile / 3f) * 1.4142f)));
                    Brush.Fill(c, band, Ink.White.WithAlpha(110));
                }

                break;
            case "gingham":
                using (var paint = new SKPaint { Color = Ink.White.WithAlpha(95) })
                {
                    // Columns and rows cover 0-60 and 120-180, a period of 120 that fits the tile
                    // twice. Where they cross, the two layers add up, from about 37% white to
                    // about 61%, which makes the third tone of the check.
                    for (var i = 0; i < 2; i++)
                    {
                        c.DrawRect(SKRect.Create(i * 120f, 0f, 60f, Tile), paint);
                        c.DrawRect(SKRect.Create(0f, i * 120f, Tile, 60f), paint);
                    }
                }

                break;
            case "clouds":
                Wrap(c, [(70f, 70f, 0f), (190f, 180f, 1f)], (x, y, k) => Motif(c, Shapes.Cloud(x, y, k == 0 ? 56f : 44f, k == 0 ? 32f : 26f, 5, 0.2f), Ink.White.WithAlpha(200)));
                break;
            case "sakura":
                Wrap(c, [(60f, 60f, 0f), (180f, 170f, 1f), (170f, 50f, 2f)], (x, y, k) =>
                {
                    // The third spot is a loose petal; the other two are whole blossoms.
                    if (k == 2)
                    {
                        Motif(c, Rotated(Shapes.Heart(x, y, 24f), 40f, x, y), Ink.Hex("FFC6DA"));
                        return;
                    }

                    // Each petal is a heart centred 18 above the spot and turned around it in
                    // steps of 72 degrees, a fifth of a circle.
                    using var petals = Shapes.Union(Enumerable.Range(0, 5).Select(i => Rotated(Shapes.Heart(x, y - 18f, 30f), 180f + (i * 72f), x, y)));
                    // Motif disposes its path and the using already owns petals, so it gets a
                    // copy.
                    Motif(c, new SKPath(petals), Ink.Hex("FFD6E4"));
                    OutfitPrints.Dot(c, x, y, 6f, Ink.Hex("FF9EC2"));
                });
                break;
            // An unknown variant falls back to dots instead of failing.
            default:
                Wrap(c, [(60f, 60f, 0f), (180f, 180f, 1f)], (x, y, _) => Motif(c, Shapes.Circle(x, y, 22f), white));
                break;
        }
    }

    private static void Motif(SKCanvas c, SKPath shape, SKColor colour)
    {
        Brush.Fill(c, shape, colour);
        shape.Dispose();
    }

    /// <summary>
    /// Takes ownership of the given path and returns a new one that the caller must dispose.
    /// </summary>
    private static SKPath Rotated(SKPath shape, float degrees, float x, float y)
    {
        var turned = Shapes.Transformed(shape, SKMatrix.CreateRotationDegrees(degrees, x, y));
        shape.Dispose();
        return turned;
    }

    /// <summary>Draws each motif and its copies one tile away, so the tile repeats without seams.</summary>
    private static void Wrap(SKCanvas c, (float X, float Y, float K)[] spots, Action<float, float, int> motif)
    {
        // A motif centred at x 190 is also drawn at -50 and 430, so whatever crosses the right
        // edge at 240 comes back in at 0.
        foreach (var (x, y, k) in spots)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    motif(x + (dx * Tile), y + (dy * Tile), (int)k);
                }
            }
        }
    }
}
