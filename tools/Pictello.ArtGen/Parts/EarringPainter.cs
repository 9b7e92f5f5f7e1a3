/*
 * Hangs the same earring from each lobe. Paint finds the lobe for a side and Pair draws the
 * variant around it. Only the lobe position is mirrored, not the drawing, so a lopsided charm such
 * as the moon faces the same way in both ears.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>A pair of earrings hanging from both ear lobes.</summary>
public sealed class EarringPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["ear"];

    public void Paint(PartContext context)
    {
        var tone = context.ColourTone(0, "F0628F");
        foreach (var side in new[] { -1, 1 })
        {
            var lobe = Anatomy.Side(Anatomy.EarLobe, side);
            Pair(context.Canvas, context.Variant, lobe, tone);
        }
    }

    private static void Pair(SKCanvas c, string variant, SKPoint lobe, Tone tone)
    {
        // The hook is the lower end of the wire, 16 below the lobe; the pearl and the charms are
        // placed from it.
        var hook = new SKPoint(lobe.X, lobe.Y + 16f);
        using var wire = Shapes.Open(lobe.X, lobe.Y, lobe.X, hook.Y);
        switch (variant)
        {
            case "hoop":
                using (var ring = Shapes.Circle(lobe.X, lobe.Y + 26f, 22f))
                {
                    // The colour stroke is half as wide as the dark one below it, leaving a 2.5
                    // rim inside and outside the ring.
                    Brush.Stroke(c, ring, Ink.Plum, 10f);
                    Brush.Stroke(c, ring, tone.Base, 5f);
                }

                break;
            case "stud":
                using (var gem = Shapes.Circle(lobe.X, lobe.Y + 2f, 10f))
                {
                    Brush.Part(c, gem, tone, 2f, 3f, 4f);
                }

                break;
            case "pearl":
                Brush.Stroke(c, wire, Ink.Plum, 3f);
                // With its centre 12 below the hook and a radius of 13, the pearl overlaps the
                // wire's end by 1 and leaves no gap.
                using (var pearl = Shapes.Circle(hook.X, hook.Y + 12f, 13f))
                {
                    Brush.Part(c, pearl, Tone.Of("FFF8F2"), 3f, 3f, 4f);
                }

                break;
            case "cherry":
                foreach (var dx in new[] { -12f, 12f })
                {
                    using var stem = Shapes.Open(lobe.X, lobe.Y, lobe.X + dx, lobe.Y + 30f);
                    Brush.Stroke(c, stem, Ink.Hex("5BAA5B"), 4f);
                    // Painted after its stem, whose end at 30 is hidden because the cherry's top
                    // is at 27. The two centres are 24 apart with radii of 13, so the second
                    // cherry slightly overlaps the first.
                    using var cherry = Shapes.Circle(lobe.X + dx, lobe.Y + 40f, 13f);
                    Brush.Part(c, cherry, Tone.Of("F0445E"), 3f, 4f, 4f);
                }

                break;
            default:
                Brush.Stroke(c, wire, Ink.Plum, 3f);
                // The inner switch picks only the outline, since these charms share wire and
                // colouring; an unknown variant becomes a heart.
                using (var charm = variant switch
                {
                    "star" => Shapes.Star(hook.X, hook.Y + 16f, 18f, 5, 0.5f),
                    "moon" => Shapes.Minus(Shapes.Circle(hook.X, hook.Y + 16f, 17f), Shapes.Circle(hook.X + 9f, hook.Y + 10f, 15f)),
                    "drop" => Shapes.Smooth(hook.X, hook.Y, hook.X + 13f, hook.Y + 26f, hook.X, hook.Y + 38f, hook.X - 13f, hook.Y + 26f),
                    _ => Shapes.Heart(hook.X, hook.Y + 16f, 30f),
                })
                {
                    Brush.Part(c, charm, tone, 2f, 4f, 4f);
                }

                break;
        }
    }
}
