/*
 * Draws neckwear around the collar point, chosen by variant. The positions are offsets from
 * Anatomy.Collar, so moving that point moves every style. Plain bows are handed to
 * OutfitDetails.Bow, and the others are built here, with the knot or gem painted last to cover the
 * joins.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Bows and ties at the collar point.</summary>
public sealed class TiePainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["tie"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        // The item's first colour, else the model's first palette colour, else this pink.
        var tone = context.ColourTone(0, "F0628F");
        var at = Anatomy.Collar;
        switch (context.Variant)
        {
            case "necktie":
                using (var knot = Shapes.Smooth(at.X - 16f, at.Y - 8f, at.X + 16f, at.Y - 8f, at.X + 10f, at.Y + 16f, at.X - 10f, at.Y + 16f))
                using (var blade = Shapes.Smooth(at.X - 12f, at.Y + 14f, at.X + 12f, at.Y + 14f, at.X + 26f, at.Y + 140f, at.X, at.Y + 166f, at.X - 26f, at.Y + 140f))
                {
                    Brush.Part(c, blade, tone, 6f, 8f, 5f);
                    // The stripes are 60 wide and the blade's points at most 52 apart, so they are
                    // clipped to the blade.
                    Brush.Inside(c, blade, () =>
                    {
                        // Stripes start 30, 60, 90, 120 and 150 below the collar point; each
                        // slopes down 18 to the right.
                        for (var y = at.Y + 30f; y < at.Y + 170f; y += 30f)
                        {
                            using var stripe = Shapes.Open(at.X - 30f, y, at.X + 30f, y + 18f);
                            Brush.Stroke(c, stripe, context.Colour(1, "FFFFFF"), 6f);
                        }
                    });
                    Brush.Part(c, knot, tone, 3f, 4f, 5f);
                }

                break;
            case "bowtie":
                // Side mirrors the wing's points and its shading offset, so the two halves match.
                foreach (var side in new[] { -1, 1 })
                {
                    using var wing = Shapes.Smooth(at.X, at.Y, at.X + (side * 46f), at.Y - 24f, at.X + (side * 50f), at.Y + 24f);
                    Brush.Part(c, wing, tone, side * 3f, 5f, 5f);
                }

                using (var knot = Shapes.RoundRect(at.X - 12f, at.Y - 14f, 24f, 28f, 8f))
                {
                    Brush.Part(c, knot, tone, 2f, 3f, 5f);
                }

                break;
            case "bigbow":
                OutfitDetails.Bow(c, at with { Y = at.Y + 8f }, 150f, tone);
                break;
            case "jabot":
                // Frills sit 30, 66 and 102 below the collar and narrow through 44, 38 and 32;
                // each lower one is painted over the one above.
                for (var i = 0; i < 3; i++)
                {
                    using var frill = Shapes.Cloud(at.X, at.Y + 30f + (i * 36f), 44f - (i * 6f), 26f, 5, 0.18f);
                    // Asks for colour 0 again with a white fallback, since tone would turn the
                    // frills pink when neither the item nor the model has a colour.
                    Brush.Part(c, frill, context.ColourTone(0, "FFFFFF"), 3f, 6f, 4.5f);
                }

                using (var gem = Shapes.Circle(at.X, at.Y + 8f, 13f))
                {
                    Brush.Part(c, gem, context.ColourTone(1, "F0628F"), 2f, 3f, 4f);
                }

                break;
            case "scarf":
                // Created before the tails but painted after them, so that it hides their upper
                // ends.
                using (var knot = Shapes.Ellipse(at.X, at.Y + 6f, 26f, 20f))
                {
                    foreach (var side in new[] { -1, 1 })
                    {
                        using var tail = Shapes.Smooth(at.X + (side * 6f), at.Y + 14f, at.X + (side * 40f), at.Y + 96f, at.X + (side * 18f), at.Y + 110f, at.X + (side * 2f), at.Y + 30f);
                        Brush.Part(c, tail, tone, 3f, 6f, 5f);
                    }

                    Brush.Part(c, knot, tone, 3f, 4f, 5f);
                }

                break;
            case "ribbon":
                OutfitDetails.Bow(c, at with { Y = at.Y + 4f }, 92f, tone);
                using (var gem = Shapes.Circle(at.X, at.Y + 4f, 9f))
                {
                    // Takes the fourth colour, index 3; an item or palette with fewer gets the
                    // pale yellow.
                    Brush.Part(c, gem, context.ColourTone(3, "FFE08A"), 2f, 2f, 3.5f);
                }

                break;
            default:
                OutfitDetails.Bow(c, at with { Y = at.Y + 4f }, 100f, tone);
                break;
        }
    }
}
