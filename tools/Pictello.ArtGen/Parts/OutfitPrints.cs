/*
 * Fills a garment piece with a pattern or a single motif, chosen by the print name.
 * OutfitPainter.Piece calls Paint while drawing is limited to the piece, between its base fill and
 * its shadow. Scattered prints pass a small drawing callback to Grid, bands and ribs run their own
 * loops, and the heart and number ignore the area. Dot and Flower are also used directly by other
 * painters.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Fabric prints, painted inside a garment piece.</summary>
public static class OutfitPrints
{
    /// <summary>
    /// An unknown print draws nothing, leaving the plain fill. The area is only the bounding box
    /// and Grid runs past it, so the caller has to clip.
    /// </summary>
    public static void Paint(SKCanvas c, string print, SKRect area, Tone tone, OutfitLook look)
    {
        switch (print)
        {
            case "dots":
                Grid(area, 46f, (x, y) => Dot(c, x, y, 7f, look.Second.Base));
                break;
            case "checks":
                // The bands are translucent so that crossings look stronger: one layer covers
                // about 27 percent, two about 47.
                using (var paint = new SKPaint { Color = look.Accent.Base.WithAlpha(70), IsAntialias = true })
                {
                    for (var x = area.Left; x < area.Right; x += 36f)
                    {
                        c.DrawRect(SKRect.Create(x, area.Top, 14f, area.Height), paint);
                    }

                    for (var y = area.Top; y < area.Bottom; y += 36f)
                    {
                        c.DrawRect(SKRect.Create(area.Left, y, area.Width, 14f), paint);
                    }
                }

                break;
            case "stripes":
                using (var paint = new SKPaint { Color = look.Second.Base, IsAntialias = true })
                {
                    // Starts 18 down, then repeats a 14 high band with a gap of 24.
                    for (var y = area.Top + 18f; y < area.Bottom; y += 38f)
                    {
                        c.DrawRect(SKRect.Create(area.Left, y, area.Width, 14f), paint);
                    }
                }

                break;
            case "stars":
                Grid(area, 58f, (x, y) =>
                {
                    using var star = Shapes.Star(x, y, 10f, 5, 0.45f);
                    Brush.Fill(c, star, look.Extra.Base);
                });
                break;
            case "sparkle":
                Grid(area, 52f, (x, y) =>
                {
                    using var star = Shapes.Star(x, y, 9f, 4, 0.3f);
                    Brush.Fill(c, star, Ink.White.WithAlpha(220));
                });
                break;
            case "flowers":
                Grid(area, 64f, (x, y) => Flower(c, x, y, 11f, look.Second.Base, look.Extra.Base));
                break;
            case "leaves":
                Grid(area, 60f, (x, y) =>
                {
                    using var leaf = Shapes.Strand(new SKPoint(x - 10f, y + 8f), new SKPoint(x + 12f, y - 10f), 14f, 4f, 0.6f);
                    Brush.Fill(c, leaf, look.Accent.Base.WithAlpha(200));
                });
                break;
            case "knit":
                // Uses the piece's own tone, so the ribs suit whichever colour the piece has.
                for (var x = area.Left + 12f; x < area.Right; x += 24f)
                {
                    using var rib = Shapes.Open(x, area.Top, x, area.Bottom);
                    Brush.Stroke(c, rib, tone.Shadow.WithAlpha(180), 3f);
                }

                break;
            case "heart":
                // Fixed at chest height, so it does not move with the area.
                using (var heart = Shapes.Heart(Anatomy.MidX, 712f, 70f))
                {
                    Brush.Part(c, heart, look.Accent, 4f, 6f, 4f);
                }

                break;
            case "number":
                Lettering.Centred(c, "7", Anatomy.MidX, 716f, 84f, look.Accent.Base, Ink.White, 10f);
                break;
        }
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var dot = Shapes.Circle(x, y, r);
        Brush.Fill(c, dot, colour);
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petals, SKColor centre)
    {
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart at 0.75 r. For r = 11 that is 8.25 out with a petal
            // radius of 6.05, reaching 14.3 in all.
            var a = i * MathF.Tau / 5f;
            Dot(c, x + (MathF.Cos(a) * r * 0.75f), y + (MathF.Sin(a) * r * 0.75f), r * 0.55f, petals);
        }

        // Petals stop 0.2 r short of the middle, so this 0.4 r dot closes the gap and must come
        // last.
        Dot(c, x, y, r * 0.4f, centre);
    }

    /// <summary>Calls back on a staggered grid covering the area.</summary>
    public static void Grid(SKRect area, float step, Action<float, float> at)
    {
        var row = 0;
        // Rows lie 0.87 of a step apart, close to half the square root of 3, so neighbours in
        // adjacent rows are also about one step apart. The step must be above zero or the loop
        // never ends.
        for (var y = area.Top + (step / 2f); y < area.Bottom + step; y += step * 0.87f, row++)
        {
            // Odd rows shift by half a step: with step 46 and left edge 0, even rows start at 0
            // and odd rows at 23. Running one step past the right edge avoids a bare border.
            for (var x = area.Left + (row % 2 * step / 2f); x < area.Right + step; x += step)
            {
                at(x, y);
            }
        }
    }
}
