using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>
/// The middle background: white motifs on transparent, so tinting the layer gives coloured hearts
/// and dots over the bottom colour.
/// </summary>
public sealed class PatternPainter : IDecorPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["pattern", "bgdown"];

    public SKSizeI Size(DressItem item) => item.Family == "bgdown" ? new SKSizeI(140, 140) : new SKSizeI(Anatomy.Width, Anatomy.Height);

    public void Paint(SKCanvas c, DressItem item)
    {
        if (item.Family == "bgdown")
        {
            using var swatch = Shapes.RoundRect(6f, 6f, 128f, 128f, 30f);
            Brush.Part(c, swatch, Tone.Of("FFFFFF"), 0f, 8f, 6f);
            return;
        }

        Motifs(c, Anatomy.Width, Anatomy.Height, 120f, Ink.White);
    }

    /// <summary>The swatch of the pattern in the colour pickers: a white tile with pale motifs, so its tint reads as a colour with a pattern.</summary>
    public static void Swatch(SKCanvas c, int size)
    {
        using var tile = Shapes.RoundRect(6f, 6f, size - 12f, size - 12f, 30f);
        Brush.Fill(c, tile, Ink.White);
        Brush.Inside(c, tile, () => Motifs(c, size, size, 46f, Ink.Hex("D9D9D9")));
        Brush.Outline(c, tile);
    }

    private static void Motifs(SKCanvas c, int width, int height, float step, SKColor colour)
    {
        var row = 0;
        for (var y = step / 2f; y < height + step; y += step * 0.75f, row++)
        {
            for (var x = row % 2 * step / 2f; x < width + step; x += step)
            {
                using var shape = (row + (int)(x / step)) % 2 == 0 ? Shapes.Heart(x, y, step * 0.34f) : Shapes.Circle(x, y, step * 0.1f);
                Brush.Fill(c, shape, colour);
            }
        }
    }
}
