/*
 * Draws a pair of wings on one canvas. Paint reads the two colours and calls Wing twice, the
 * second time with the canvas flipped, so Wing holds coordinates for the left side only. Within a
 * variant, pieces are painted back to front, and a change to one shape shows on both sides.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Wings behind the shoulders, drawn for the left and mirrored to the right.</summary>
public sealed class WingPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["wing"];

    public void Paint(PartContext context)
    {
        // White is used only when neither the item nor the model's palette has a first colour;
        // second works the same way with index 1.
        var tone = context.ColourTone(0, "FFFFFF");
        var second = context.ColourTone(1, "FFD6E6");
        foreach (var side in new[] { -1, 1 })
        {
            var c = context.Canvas;
            // Restore undoes the flip after each wing, so that it does not affect whatever is
            // drawn on this canvas next.
            c.Save();
            if (side > 0)
            {
                // Flips about the middle line: x becomes 2 * MidX - x, while y stays the same.
                c.Scale(-1f, 1f, Anatomy.MidX, 0f);
            }

            Wing(c, context.Variant, tone, second);
            c.Restore();
        }
    }

    private static void Wing(SKCanvas c, string variant, Tone tone, Tone second)
    {
        switch (variant)
        {
            case "angel":
                // Counts down so that the largest, outermost row is painted first and the nearer
                // rows overlap it. The second point moves from (260, 340) at i = 3 to (380, 520)
                // at i = 0.
                for (var i = 3; i >= 0; i--)
                {
                    using var row = Shapes.Smooth(510f, 640f, 380f - (i * 40f), 520f - (i * 60f), 180f - (i * 30f), 440f - (i * 50f), 220f - (i * 10f), 560f - (i * 30f), 300f, 700f - (i * 30f), 470f, 720f);
                    // Rows 0 and 2 take the main colour and rows 1 and 3 the second, so
                    // neighbouring rows stay distinct.
                    Brush.Part(c, row, i % 2 == 0 ? tone : second, 6f, 10f);
                }

                break;
            case "bat":
                using (var bat = Shapes.Rounded(
                    [
                        new SKPoint(510f, 640f), new SKPoint(360f, 470f), new SKPoint(150f, 420f), new SKPoint(190f, 560f),
                        new SKPoint(130f, 600f), new SKPoint(230f, 680f), new SKPoint(250f, 760f), new SKPoint(360f, 730f), new SKPoint(470f, 740f),
                    ],
                    0.18f))
                {
                    Brush.Part(c, bat, tone, 8f, 12f);
                    // These points repeat three corners of the outline above; change both together
                    // or the ribs will miss the edge.
                    foreach (var tip in new[] { new SKPoint(190f, 560f), new SKPoint(230f, 680f), new SKPoint(360f, 730f) })
                    {
                        // The middle point is halfway between the ends, which keeps the rib
                        // straight: for (190, 560) it is (275, 515).
                        using var rib = Shapes.Open(360f, 470f, (360f + tip.X) / 2f, (470f + tip.Y) / 2f, tip.X, tip.Y);
                        Brush.Stroke(c, rib, tone.Deep, Ink.Detail);
                    }
                }

                break;
            // Both variants share their shapes; crystal differs only in its lower alpha values,
            // 200 against 255 for the wing and 160 against 220 for the dot.
            case "butterfly":
            case "crystal":
                using (var upper = Shapes.Smooth(500f, 640f, 380f, 420f, 190f, 380f, 150f, 500f, 250f, 640f))
                using (var lower = Shapes.Smooth(500f, 660f, 300f, 700f, 220f, 820f, 340f, 860f, 470f, 740f))
                {
                    var alpha = variant == "crystal" ? (byte)200 : (byte)255;
                    // Lower goes first, so the upper wing covers it where they meet.
                    foreach (var part in new[] { lower, upper })
                    {
                        Brush.Fill(c, part, tone.Base.WithAlpha(alpha));
                        Brush.Inside(c, part, () =>
                        {
                            // Subtracting a copy moved 24 right and 8 down leaves a rim in the
                            // second colour along the left and upper edges.
                            using var edge = Shapes.Moved(part, 24f, 8f);
                            using var rim = Shapes.Minus(part, edge);
                            Brush.Fill(c, rim, second.Base.WithAlpha(alpha));
                            // Placed from the part's own bounds, 20 left of its middle, so it
                            // follows if the outline changes.
                            using var dot = Shapes.Circle(part.Bounds.MidX - 20f, part.Bounds.MidY, 24f);
                            Brush.Fill(c, dot, Ink.White.WithAlpha(variant == "crystal" ? (byte)160 : (byte)220));
                        });
                        // Drawn after the fills and outside the clip, so the full width of the
                        // line stays visible.
                        Brush.Outline(c, part);
                    }
                }

                break;
            case "dragon":
                using (var dragon = Shapes.Rounded(
                    [
                        new SKPoint(510f, 640f), new SKPoint(330f, 430f), new SKPoint(170f, 380f), new SKPoint(230f, 480f),
                        new SKPoint(160f, 520f), new SKPoint(250f, 590f), new SKPoint(200f, 650f), new SKPoint(330f, 690f), new SKPoint(470f, 730f),
                    ],
                    0.14f))
                {
                    Brush.Part(c, dragon, tone, 8f, 12f);
                    using var membrane = Shapes.Smooth(460f, 660f, 330f, 480f, 250f, 560f, 330f, 660f);
                    // Partly see-through, so the main colour beneath tints it.
                    Brush.Fill(c, membrane, second.Base.WithAlpha(200));
                }

                break;
            case "star":
                using (var star = Shapes.Star(300f, 540f, 150f, 5, 0.5f, -0.3f, 0.25f))
                {
                    Brush.Part(c, star, tone, 8f, 12f);
                    // Same centre, turn and proportions as the large star, so an even border of
                    // the main colour remains around it.
                    using var inner = Shapes.Star(300f, 540f, 70f, 5, 0.5f, -0.3f, 0.25f);
                    Brush.Fill(c, inner, second.Base);
                }

                break;
            // Any other variant gets these sheer wings.
            default:
                using (var upper = Shapes.Smooth(505f, 640f, 400f, 460f, 250f, 380f, 210f, 470f, 330f, 620f))
                using (var lower = Shapes.Smooth(505f, 660f, 340f, 690f, 270f, 790f, 380f, 800f, 480f, 720f))
                {
                    foreach (var part in new[] { lower, upper })
                    {
                        // Alpha 170 is two thirds opaque, so what lies behind the wing shows
                        // through.
                        Brush.Fill(c, part, tone.Base.WithAlpha(170));
                        Brush.Inside(c, part, () =>
                        {
                            // Runs from the shoulder through the middle of the part's bounds and
                            // stops 30 short of the left edge.
                            using var vein = Shapes.Open(505f, 650f, part.Bounds.MidX, part.Bounds.MidY, part.Bounds.Left + 30f, part.Bounds.MidY - 10f);
                            Brush.Stroke(c, vein, Ink.White.WithAlpha(200), 5f);
                        });
                        Brush.Stroke(c, part, Ink.Plum, Ink.Line - 1f);
                    }

                    // Painted after both parts, so no wing covers a sparkle.
                    foreach (var (x, y) in new[] { (260f, 420f), (300f, 760f), (200f, 520f) })
                    {
                        using var sparkle = Shapes.Star(x, y, 14f, 4, 0.3f);
                        Brush.Fill(c, sparkle, Ink.White);
                    }
                }

                break;
        }
    }
}
