/*
 * Draws small marks at fixed places around the head, chosen by variant. Variants that repeat one
 * shape pass a list of spots (x, y, size) and a shape function to Scatter, while Sparkles does the
 * same for its own four-pointed star. The others draw their pieces directly, back to front.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Little mood marks floating around the head: sparkles, hearts, notes, sweat, anger, sleep.</summary>
public sealed class ShinyPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["shiny"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        // Read from the item, but only hearts, notes, exclaim, zzz and leaves use it; the other
        // variants have fixed colours, so recolouring the item does not change them.
        var tone = context.ColourTone(0, "FF6F91");
        switch (context.Variant)
        {
            case "hearts":
                Scatter(c, [(800f, 150f, 46f), (860f, 250f, 30f), (760f, 60f, 24f)], (x, y, s) => Shapes.Heart(x, y, s * 1.6f), tone);
                break;
            case "notes":
                foreach (var (x, y, s) in new[] { (790f, 120f, 1f), (870f, 220f, 0.8f) })
                {
                    using var head = Shapes.Ellipse(x, y + (50f * s), 18f * s, 13f * s);
                    using var stem = Shapes.Open(x + (15f * s), y + (48f * s), x + (15f * s), y - (10f * s), x + (40f * s), y + (8f * s));
                    // The wide dark stroke goes first and the narrower coloured one over it, which
                    // leaves a 3 unit outline on each side at scale 1. The head comes last to
                    // cover the foot of the stem.
                    Brush.Stroke(c, stem, Ink.Plum, 12f * s);
                    Brush.Stroke(c, stem, tone.Base, 6f * s);
                    Brush.Part(c, head, tone, 2f, 3f, 5f);
                }

                break;
            case "anger":
                // One vein is drawn four times, turned 45, 135, 225 and 315 degrees about (790,
                // 110).
                foreach (var a in new[] { 0f, 90f, 180f, 270f })
                {
                    // Save and Restore surround each turn; without them the rotations would add up
                    // and also tilt later drawing.
                    c.Save();
                    c.RotateDegrees(a + 45f, 790f, 110f);
                    using var vein = Shapes.Smooth(790f + 10f, 110f - 10f, 790f + 40f, 110f - 14f, 790f + 44f, 110f - 4f, 790f + 12f, 110f + 2f);
                    Brush.Part(c, vein, Tone.Of("FF5A5F"), 1f, 2f, 5f);
                    c.Restore();
                }

                break;
            case "sweat":
                using (var drop = Shapes.Smooth(302f, 150f, 330f, 210f, 320f, 240f, 290f, 242f, 282f, 210f))
                {
                    Brush.Part(c, drop, Tone.Of("A9DCFF"), 4f, 6f);
                    using var shine = Shapes.Ellipse(298f, 216f, 5f, 9f);
                    Brush.Fill(c, shine, Ink.White);
                }

                break;
            case "exclaim":
                using (var bar = Shapes.Smooth(784f, 40f, 816f, 40f, 806f, 150f, 794f, 150f))
                using (var dot = Shapes.Circle(800f, 180f, 15f))
                {
                    Brush.Part(c, bar, tone, 3f, 5f);
                    Brush.Part(c, dot, tone, 2f, 3f);
                }

                break;
            case "zzz":
                // Letters get smaller as they rise: sizes 44, 34 and 26 become text sizes of about
                // 70, 54 and 42.
                foreach (var (x, y, s) in new[] { (770f, 180f, 44f), (830f, 120f, 34f), (876f, 70f, 26f) })
                {
                    Lettering.Centred(c, "Z", x, y, s * 1.6f, tone.Base, Ink.Plum, 9f);
                }

                break;
            case "bubbles":
                Scatter(c, [(800f, 150f, 34f), (860f, 240f, 22f), (770f, 60f, 18f)], (x, y, s) => Shapes.Circle(x, y, s), Tone.Of("CFEFFF"));
                break;
            case "leaves":
                // Each leaf runs from lower left to upper right through its spot: size 34 at (810,
                // 140) goes from (776, 160.4) to (844, 119.6).
                Scatter(c, [(810f, 140f, 34f), (860f, 250f, 26f), (270f, 120f, 26f)], (x, y, s) => Shapes.Strand(new SKPoint(x - s, y + (s * 0.6f)), new SKPoint(x + s, y - (s * 0.6f)), s, s * 0.3f, 0.6f), tone);
                break;
            case "moons":
                // Cutting a circle of 85% size, moved right and up, leaves a crescent open to the
                // upper right. For size 36 at (810, 130) the cut has radius 30.6 and centre (828,
                // 117.4).
                Scatter(c, [(810f, 130f, 36f), (270f, 110f, 26f)], (x, y, s) => Shapes.Minus(Shapes.Circle(x, y, s), Shapes.Circle(x + (s * 0.5f), y - (s * 0.35f), s * 0.85f)), Tone.Of("FFD35C"));
                Sparkles(c, [(860f, 230f, 18f), (230f, 200f, 14f)]);
                break;
            case "flames":
                // The point is 1.4 sizes above the spot and the base one size below, so size 40 at
                // y 130 spans 74 to 170.
                Scatter(c, [(800f, 130f, 40f), (270f, 130f, 34f)], (x, y, s) => Shapes.Smooth(x, y - (s * 1.4f), x + s, y + (s * 0.2f), x + (s * 0.6f), y + s, x - (s * 0.6f), y + s, x - s, y + (s * 0.2f)), Tone.Of("FF8A3D"));
                break;
            case "stars":
                Scatter(c, [(800f, 140f, 34f), (870f, 240f, 22f), (260f, 120f, 26f)], (x, y, s) => Shapes.Star(x, y, s, 5, 0.5f), Tone.Of("FFD35C"));
                break;
            // An unknown variant draws sparkles on both sides of the head.
            default:
                Sparkles(c, [(800f, 130f, 40f), (870f, 230f, 24f), (260f, 110f, 30f), (220f, 230f, 18f)]);
                break;
        }
    }

    private static void Scatter(SKCanvas c, (float X, float Y, float S)[] spots, Func<float, float, float, SKPath> shape, Tone tone)
    {
        foreach (var (x, y, s) in spots)
        {
            // The path is disposed after each spot, so the shape function must return a new one on
            // every call.
            using var path = shape(x, y, s);
            Brush.Part(c, path, tone, 3f, 5f, 5f);
        }
    }

    private static void Sparkles(SKCanvas c, (float X, float Y, float S)[] spots)
    {
        foreach (var (x, y, s) in spots)
        {
            using var star = Shapes.Star(x, y, s, 4, 0.3f);
            Brush.Part(c, star, Tone.Of("FFF1A8"), 2f, 3f, 4.5f);
        }
    }
}
