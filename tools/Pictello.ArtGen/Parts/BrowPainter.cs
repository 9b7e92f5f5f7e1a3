/*
 * Paints one eyebrow shape twice, once as built and once reflected about the midline. Shape works
 * around the left brow's anchor, and Paint picks the colour, fills the shape and adds a thin,
 * darker, half-transparent edge.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Both eyebrows in one picture: soft tapered strokes in the model's brow colour.</summary>
public sealed class BrowPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["brow"];

    public void Paint(PartContext context)
    {
        // An item that defines colours of its own overrides the model's brow colour.
        var colour = context.Item.Def.Colours.Count > 0 ? context.Colour(0, "8A5468") : context.BrowColour;
        foreach (var side in new[] { -1, 1 })
        {
            using var left = Shape(context.Variant);
            using var brow = side < 0 ? new SKPath(left) : Shapes.Mirrored(left, Anatomy.MidX);
            Brush.Fill(context.Canvas, brow, colour);
            Brush.Stroke(context.Canvas, brow, Tone.Of(colour).Deep.WithAlpha(160), 1.5f);
        }
    }

    /// <summary>
    /// Negative x offsets are the outer end and positive ones the inner end, and y grows downwards.
    /// So "worried" lifts the inner end to -12 while "angry" drops it to +14. Unknown names get the
    /// soft arch.
    /// </summary>
    private static SKPath Shape(string variant)
    {
        var b = Anatomy.Brow;
        return variant switch
        {
            "straight" => Curve.Tapered(Shapes.Open(b.X - 42f, b.Y + 6f, b.X + 40f, b.Y + 2f), 12f, 0.35f),
            "worried" => Curve.Tapered(Shapes.Open(b.X - 44f, b.Y + 10f, b.X, b.Y + 2f, b.X + 40f, b.Y - 12f), 11f, 0.35f),
            "angry" => Curve.Tapered(Shapes.Open(b.X - 44f, b.Y - 8f, b.X, b.Y + 2f, b.X + 40f, b.Y + 14f), 13f, 0.3f),
            "round" => Shapes.Ellipse(b.X + 14f, b.Y - 2f, 17f, 9f),
            "thin" => Curve.Tapered(Shapes.Open(b.X - 50f, b.Y + 2f, b.X - 4f, b.Y - 12f, b.X + 42f, b.Y - 4f), 7f, 0.4f),
            "thick" => Curve.Tapered(Shapes.Open(b.X - 44f, b.Y + 6f, b.X - 2f, b.Y - 8f, b.X + 40f, b.Y), 17f, 0.3f),
            _ => Curve.Tapered(Shapes.Open(b.X - 46f, b.Y + 8f, b.X - 4f, b.Y - 6f, b.X + 40f, b.Y + 2f), 12f, 0.35f),
        };
    }
}
