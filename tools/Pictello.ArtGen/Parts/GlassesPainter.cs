/*
 * Draws glasses over both eyes in layers, where later strokes cover earlier ones. Paint lays a
 * strap for goggles, then for each side takes an outline from Lens, tints it, clips a shine into
 * it and strokes the rim, and last adds the bridge and arms. Each coloured stroke lies on a wider
 * plum one, so the difference in width shows as a dark border.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Glasses framing both eyes: tinted see-through lenses, a bold frame and a shine.</summary>
public sealed class GlassesPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["glasses"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var frame = context.Colour(0, "F0628F");
        var lens = context.Colour(1, "BFE3FF");
        var variant = context.Variant;
        if (variant == "goggles")
        {
            using var strap = Shapes.Open(318f, 360f, 540f, 350f, 762f, 360f);
            Brush.Stroke(c, strap, Ink.Plum, 30f);
            Brush.Stroke(c, strap, Tone.Of(frame).Shadow, 20f);
        }

        foreach (var side in new[] { -1, 1 })
        {
            var e = Anatomy.Side(Anatomy.Eye with { Y = Anatomy.Eye.Y + 6f }, side);
            using var rim = Lens(variant, e, side);
            // Alpha 150 of 255 lets about 41% of the eye below show through, alpha 70 about 73%.
            Brush.Fill(c, rim, lens.WithAlpha(variant is "heart" or "star" ? (byte)150 : (byte)70));
            Brush.Inside(c, rim, () =>
            {
                using var shine = Shapes.Strand(new SKPoint(e.X - 40f, e.Y - 10f), new SKPoint(e.X - 6f, e.Y - 48f), 18f, 4f, 0.5f, 8f);
                Brush.Fill(c, shine, Ink.White.WithAlpha(150));
            });
            // Both strokes are centred on the same path, so the border on each side is half the
            // difference: (13 - 6.5) / 2 = 3.25, or (18 - 10) / 2 = 4 for goggles.
            Brush.Stroke(c, rim, Ink.Plum, variant == "goggles" ? 18f : 13f);
            Brush.Stroke(c, rim, frame, variant == "goggles" ? 10f : 6.5f);
        }

        using var bridge = Shapes.Open(508f, 372f, 540f, 360f, 572f, 372f);
        Brush.Stroke(c, bridge, Ink.Plum, 12f);
        Brush.Stroke(c, bridge, frame, 6f);
        foreach (var side in new[] { -1, 1 })
        {
            // Only X comes from Anatomy.Side; the heights 356 and 350 are each written twice, so
            // change both copies together.
            using var arm = Shapes.Open(Anatomy.Side(new SKPoint(366f, 356f), side).X, 356f, Anatomy.Side(new SKPoint(338f, 350f), side).X, 350f);
            Brush.Stroke(c, arm, Ink.Plum, 12f);
            Brush.Stroke(c, arm, frame, 6f);
        }
    }

    private static SKPath Lens(string variant, SKPoint e, int side) => variant switch
    {
        "square" => Shapes.RoundRect(e.X - 70f, e.Y - 52f, 140f, 104f, 22f),
        "heart" => Shapes.Heart(e.X, e.Y + 6f, 150f),
        "star" => Shapes.Star(e.X, e.Y, 84f, 5, 0.55f, 0f, 0.2f),
        "cateye" => Shapes.ForSide(Shapes.Smooth(e.X - 76f, e.Y - 52f, e.X + 64f, e.Y - 40f, e.X + 60f, e.Y + 34f, e.X - 10f, e.Y + 50f, e.X - 66f, e.Y + 20f), side < 0 ? -1 : 1),
        "goggles" => Shapes.Circle(e.X, e.Y - 6f, 76f),
        _ => Shapes.Circle(e.X, e.Y, 68f),
    };
}
