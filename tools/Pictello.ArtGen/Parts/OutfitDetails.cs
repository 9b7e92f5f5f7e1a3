/*
 * Paints the trims that turn plain garment pieces into a particular outfit. OutfitPainter calls
 * OnBottom and OnTop right after painting the matching piece, then Neck and Front once the sleeves
 * are done, so later trims cover earlier ones. Neck picks a single case from the style, while the
 * other three test detail words one after another, so several trims can stack. Bow and Ruffle are
 * shared helpers, and Ruffle also disposes the path it is given. Positions are mostly fixed
 * numbers that match the outlines in OutfitShapes, so the two must be changed together.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Collars, closures and trims laid over the outfit pieces.</summary>
public static class OutfitDetails
{
    /// <summary>
    /// Only the pleat lines use the bottom path. The other trims rely on fixed coordinates or on
    /// OutfitShapes.Hem, so they do not follow a changed outline by themselves. The order of the
    /// tests is the paint order.
    /// </summary>
    public static void OnBottom(SKCanvas c, OutfitStyle style, ISet<string> has, SKPath bottom, OutfitLook look)
    {
        if (style.Bottom == "pleated")
        {
            Brush.Inside(c, bottom, () =>
            {
                // Draws seven lines at the inner eighths, fanning out from waist to hem. For i = 1
                // the line runs from x 469.5 to 390, for i = 4 it is vertical at 540, and for i =
                // 7 it runs from 610.5 to 690. The spacing grows from 23.5 to 50.
                for (var i = 1; i < 8; i++)
                {
                    var t = i / 8f;
                    using var pleat = Shapes.Open(446f + (t * 188f), 790f, 340f + (t * 400f), 960f);
                    Brush.Stroke(c, pleat, look.Main.Deep.WithAlpha(150), Ink.Detail);
                }
            });
        }

        if (style.Bottom == "shorts" && has.Contains("stripes"))
        {
            foreach (var side in new[] { -1, 1 })
            {
                // The points keep close to the side edge of the shorts, which passes through (434,
                // 776), (426, 860) and (420, 934).
                using var stripe = Shapes.Open(Anatomy.Side(new SKPoint(430f, 800f), side).X, 800f, Anatomy.Side(new SKPoint(424f, 930f), side).X, 930f);
                Brush.Stroke(c, stripe, look.Second.Base, 10f);
            }
        }

        if (has.Contains("tiers"))
        {
            // The seam goes down first, so the ruffle, set 2 units higher, lies over it.
            using var tier = Shapes.Open(366f, 900f, 540f, 918f, 714f, 900f);
            Brush.Stroke(c, tier, look.Main.Deep.WithAlpha(180), 4f);
            Ruffle(c, Shapes.Open(372f, 898f, 540f, 916f, 708f, 898f), look.Second, 14f);
        }

        if (has.Contains("lace"))
        {
            // The hem path is passed without a using because Ruffle disposes it. The leaf hem
            // below walks its own copy and therefore has to dispose it here.
            Ruffle(c, OutfitShapes.Hem(style.Bottom), look.Second, 16f);
        }

        if (has.Contains("leafhem"))
        {
            using var hem = OutfitShapes.Hem(style.Bottom);
            foreach (var s in Curve.Walk(hem, 12))
            {
                // Starts 8 above the hem and ends 26 below it, so the leaf's root overlaps the
                // cloth and its tip hangs free.
                using var leaf = Shapes.Strand(new SKPoint(s.Point.X, s.Point.Y - 8f), new SKPoint(s.Point.X + 6f, s.Point.Y + 26f), 26f, 6f, 0.7f);
                Brush.Part(c, leaf, look.Accent, 2f, 4f, 4f);
            }
        }

        // Covers only the skirt half. The same word makes OnTop draw the bib, which has to wait
        // until the top has been painted or the top would hide it.
        if (has.Contains("apron"))
        {
            using var apron = Shapes.Smooth(456f, 790f, 624f, 790f, 650f, 920f, 540f, 934f, 430f, 920f);
            Brush.Part(c, apron, look.Second, 6f, 8f);
            Ruffle(c, Shapes.Open(432f, 920f, 540f, 934f, 648f, 920f), look.Second, 12f);
        }

        if (style.Bottom == "coat")
        {
            using var opening = Shapes.Open(Anatomy.MidX, 790f, Anatomy.MidX + 2f, 950f);
            Brush.Stroke(c, opening, Ink.Plum, Ink.Detail + 1f);
        }

        if (has.Contains("pockets"))
        {
            foreach (var side in new[] { -1, 1 })
            {
                var x = Anatomy.Side(new SKPoint(470f, 0f), side).X;
                // Starting 30 left of x centres the 60 wide flap on it, so the same sum works for
                // both sides.
                using var flap = Shapes.RoundRect(x - 30f, 850f, 60f, 22f, 8f);
                Brush.Part(c, flap, look.Main, 0f, 4f, 4f);
            }
        }
    }

    public static void OnTop(SKCanvas c, OutfitStyle style, ISet<string> has, SKPath top, OutfitLook look)
    {
        if (has.Contains("bib"))
        {
            using var bib = Shapes.RoundRect(478f, 672f, 124f, 130f, 14f);
            Brush.Part(c, bib, look.Main, 6f, 8f);
            // Straps follow the bib so that their lower ends, at y 680, lie over its top edge at
            // 672. Dot and ring come last and sit on the strap like a button.
            foreach (var side in new[] { -1, 1 })
            {
                var x = Anatomy.Side(new SKPoint(492f, 0f), side).X;
                using var strap = Curve.Tapered(Shapes.Open(x, 680f, Anatomy.Side(new SKPoint(470f, 0f), side).X, 600f), 20f, 0f);
                Brush.Part(c, strap, look.Main, 0f, 0f, 4.5f);
                OutfitPrints.Dot(c, x, 684f, 8f, look.Extra.Base);
                using var ring = Shapes.Circle(x, 684f, 8f);
                Brush.Stroke(c, ring, Ink.Plum, 3f);
            }

            using var pocket = Shapes.RoundRect(508f, 708f, 64f, 46f, 10f);
            Brush.Stroke(c, pocket, look.Main.Deep, Ink.Detail);
        }

        if (has.Contains("laces"))
        {
            // Draws four crosses, at y 690, 714, 738 and 762. Each is 20 high with a gap of 4
            // before the next, and the last ends at 782.
            for (var y = 690f; y < 780f; y += 24f)
            {
                using var x1 = Shapes.Open(526f, y, 554f, y + 20f);
                using var x2 = Shapes.Open(554f, y, 526f, y + 20f);
                Brush.Stroke(c, x1, look.Second.Base, 4f);
                Brush.Stroke(c, x2, look.Second.Base, 4f);
            }
        }

        // Either the detail word or the knit print adds this waistband, so a knitted top gets it
        // without listing the detail. It spans y 778 to 802 and covers the lower edge of the top.
        if (has.Contains("knit") || style.TopPrint == "knit")
        {
            using var rim = Shapes.RoundRect(432f, 778f, 216f, 24f, 10f);
            Brush.Part(c, rim, look.Main, 0f, 4f, 4f);
        }

        if (has.Contains("sash"))
        {
            using var sash = Curve.Tapered(Shapes.Open(438f, 780f, 540f, 790f, 642f, 780f), 24f, 0f);
            Brush.Part(c, sash, look.Accent, 0f, 4f, 4.5f);
            // Comes after the sash so that its knot sits on the band, to the right of centre.
            Bow(c, new SKPoint(604f, 786f), 56f, look.Accent);
        }

        if (has.Contains("obi"))
        {
            using var obi = Shapes.RoundRect(428f, 740f, 224f, 60f, 12f);
            Brush.Part(c, obi, look.Accent, 0f, 6f);
            using var cord = Shapes.Open(430f, 770f, 650f, 770f);
            Brush.Stroke(c, cord, look.Extra.Base, 6f);
        }

        if (has.Contains("apron"))
        {
            using var bib = Shapes.Smooth(488f, 660f, 592f, 660f, 600f, 790f, 480f, 790f);
            Brush.Part(c, bib, look.Second, 4f, 6f);
        }

        if (has.Contains("stitch"))
        {
            // Sits 8 units inside the bib rectangle on all four sides: 478 + 8 = 486 and 672 + 8 =
            // 680. The dash pattern is 8 drawn, 6 skipped.
            using var stitch = Shapes.RoundRect(486f, 680f, 108f, 114f, 10f);
            using var dash = new SKPaint { IsAntialias = true, Color = look.Extra.Base, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, PathEffect = SKPathEffect.CreateDash([8f, 6f], 0f) };
            c.DrawPath(stitch, dash);
        }
    }

    /// <summary>
    /// Necks without a case draw nothing here. A hood is painted behind the body by OutfitPainter,
    /// and "straps" and "v" are shaped by OutfitShapes.Top alone. Running after the sleeves lets
    /// collars lie over the shoulders.
    /// </summary>
    public static void Neck(SKCanvas c, OutfitStyle style, OutfitLook look)
    {
        switch (style.Neck)
        {
            case "collar":
                foreach (var side in new[] { -1, 1 })
                {
                    using var flap = Shapes.ForSide(Shapes.Smooth(538f, 616f, 494f, 586f, 462f, 604f, 480f, 642f, 532f, 640f), side);
                    Brush.Part(c, flap, look.Second, 3f, 6f, 5f);
                }

                break;
            case "sailor":
                foreach (var side in new[] { -1, 1 })
                {
                    using var flap = Shapes.ForSide(Shapes.Smooth(540f, 694f, 492f, 584f, 444f, 598f, 420f, 640f, 470f, 650f), side);
                    Brush.Part(c, flap, look.Main, 3f, 6f, 5f);
                    using var line = Shapes.ForSide(Shapes.Open(524f, 676f, 482f, 604f, 436f, 628f), side);
                    Brush.Stroke(c, line, look.Second.Base, 5f);
                }

                break;
            case "high":
                using (var rim = Shapes.RoundRect(500f, 556f, 80f, 36f, 14f))
                {
                    Brush.Part(c, rim, look.Main, 0f, 6f, 5f);
                }

                break;
            case "zip":
                using (var stand = Shapes.RoundRect(494f, 572f, 92f, 28f, 10f))
                {
                    Brush.Part(c, stand, look.Main, 0f, 4f, 5f);
                }

                using (var zip = Shapes.Open(Anatomy.MidX, 592f, Anatomy.MidX, 798f))
                {
                    // The 2 wide stroke over the 5 wide one leaves 1.5 of plum showing on both
                    // sides.
                    Brush.Stroke(c, zip, Ink.Plum, 5f);
                    Brush.Stroke(c, zip, look.Second.Base, 2f);
                }

                break;
            // Both necks share the inner panel, and the blazer then adds lapels over its edges.
            case "cardigan" or "blazer":
                using (var inner = Shapes.Smooth(498f, 584f, 582f, 584f, 540f, 704f))
                {
                    Brush.Part(c, inner, look.Second, 0f, 6f, 4.5f);
                }

                if (style.Neck == "blazer")
                {
                    foreach (var side in new[] { -1, 1 })
                    {
                        using var lapel = Shapes.ForSide(Shapes.Smooth(500f, 584f, 470f, 618f, 498f, 640f, 536f, 700f), side);
                        // Builds a tone from the main shadow colour, so the lapels stand out from
                        // a top painted in Main itself.
                        Brush.Part(c, lapel, Tone.Of(look.Main.Shadow), 2f, 4f, 4.5f);
                    }
                }

                break;
            case "shirt":
                foreach (var side in new[] { -1, 1 })
                {
                    using var point = Shapes.ForSide(Shapes.Smooth(538f, 606f, 494f, 582f, 478f, 596f, 504f, 636f), side);
                    Brush.Part(c, point, look.Accent, 2f, 4f, 4.5f);
                }

                break;
            case "wrap":
                using (var band = Shapes.Smooth(494f, 584f, 510f, 584f, 600f, 770f, 584f, 780f))
                {
                    Brush.Part(c, band, look.Second, 0f, 4f, 4.5f);
                }

                // Painted second so that it crosses over the first band, giving the overlap of a
                // wrapped front.
                using (var over = Curve.Tapered(Shapes.Open(588f, 584f, 504f, 770f), 16f, 0f))
                {
                    Brush.Part(c, over, look.Second, 0f, 4f, 4.5f);
                }

                break;
            // This is the front half only. The long cloth behind the body comes from
            // OutfitPainter.PaintBack, which tests the same word, so renaming the neck means
            // changing both.
            case "cape":
                using (var capelet = Shapes.Smooth(492f, 580f, 588f, 580f, 660f, 640f, 540f, 668f, 420f, 640f))
                {
                    Brush.Part(c, capelet, look.Accent, 4f, 8f);
                }

                using (var clasp = Shapes.Circle(Anatomy.MidX, 604f, 12f))
                {
                    Brush.Part(c, clasp, look.Extra, 2f, 3f, 4f);
                }

                break;
        }
    }

    public static void Front(SKCanvas c, OutfitStyle style, ISet<string> has, OutfitLook look)
    {
        // A bib would lie where the buttons go, so it suppresses them.
        if (has.Contains("buttons") && !has.Contains("bib"))
        {
            // Normally gives four buttons, at y 640, 680, 720 and 760, since 800 is excluded.
            // Cardigans and blazers start at 720, below the inner panel that ends at 704, and so
            // get two.
            for (var y = style.Neck is "cardigan" or "blazer" ? 720f : 640f; y < 800f; y += 40f)
            {
                using var button = Shapes.Circle(Anatomy.MidX, y, 8f);
                Brush.Part(c, button, look.Extra, 2f, 2f, 3.5f);
            }
        }

        if (has.Contains("chestbow"))
        {
            Bow(c, new SKPoint(Anatomy.MidX, style.Neck == "collar" ? 640f : 660f), 70f, look.Accent);
        }

        if (has.Contains("scarf"))
        {
            foreach (var side in new[] { -1, 1 })
            {
                using var tail = Shapes.ForSide(Shapes.Smooth(536f, 696f, 512f, 760f, 494f, 770f, 506f, 740f, 528f, 690f), side);
                Brush.Part(c, tail, look.Accent, 2f, 4f, 4.5f);
            }

            // Hides the upper ends of both tails, so it must follow the loop.
            using var knot = Shapes.Ellipse(Anatomy.MidX, 694f, 18f, 14f);
            Brush.Part(c, knot, look.Accent, 2f, 3f, 4.5f);
        }

        if (has.Contains("strings"))
        {
            foreach (var side in new[] { -1, 1 })
            {
                var x = Anatomy.Side(new SKPoint(522f, 0f), side).X;
                // Subtracting side times 4 shifts the lower ends in opposite directions. The bead
                // below repeats the same offset to stay on the end of its cord.
                using var cord = Shapes.Open(x, 612f, x - (side * 4f), 690f);
                Brush.Stroke(c, cord, look.Second.Base, 5f);
                OutfitPrints.Dot(c, x - (side * 4f), 694f, 6f, look.Second.Base);
            }
        }

        // Not the same word as "pockets", which adds two flaps to the bottom. Detail words match
        // exactly, so one never triggers the other.
        if (has.Contains("pocket"))
        {
            using var pouch = Shapes.Smooth(476f, 730f, 604f, 730f, 616f, 788f, 464f, 788f);
            Brush.Part(c, pouch, look.Main, 4f, 6f, 4.5f);
        }

        if (has.Contains("piping"))
        {
            using var line = Shapes.Open(Anatomy.MidX - 6f, 606f, Anatomy.MidX - 6f, 798f);
            Brush.Stroke(c, line, look.Accent.Base, 5f);
        }
    }

    /// <summary>A ribbon bow centred on a point.</summary>
    public static void Bow(SKCanvas c, SKPoint at, float size, Tone tone)
    {
        // Works in half sizes, so the bow scales as a whole. For size 70, s is 35: the outer loop
        // points lie 36.75 to the side, and the tails end 36.75 below the centre.
        var s = size / 2f;
        foreach (var side in new[] { -1, 1 })
        {
            using var loop = Shapes.Smooth(at.X, at.Y, at.X + (side * s), at.Y - (s * 0.55f), at.X + (side * s * 1.05f), at.Y + (s * 0.45f));
            Brush.Part(c, loop, tone, side * 2f, 4f, 4.5f);
            using var tail = Shapes.Smooth(at.X + (side * 4f), at.Y + 4f, at.X + (side * s * 0.55f), at.Y + (s * 0.95f), at.X + (side * s * 0.25f), at.Y + (s * 1.05f));
            Brush.Part(c, tail, tone, 0f, 3f, 4.5f);
        }

        // Goes last to cover the place where loops and tails meet.
        using var knot = Shapes.Ellipse(at.X, at.Y, s * 0.25f, s * 0.3f);
        Brush.Part(c, knot, tone, 1f, 2f, 4.5f);
    }

    /// <summary>A frilly trim along a curve.</summary>
    public static void Ruffle(SKCanvas c, SKPath along, Tone tone, float size)
    {
        // Places a circle at each sample, lowered by a fifth of its radius (3.2 for size 16), and
        // merges them so the trim gets one scalloped outline instead of many overlapping rings.
        var samples = Curve.Walk(along, 24);
        // ToList is needed because a lazy query would run again in the loop below, disposing new
        // circles and leaving the merged ones behind.
        var bumps = samples.Select(s => Shapes.Circle(s.Point.X, s.Point.Y + (size * 0.2f), size)).ToList();
        using var frill = Shapes.Union(bumps);
        Brush.Part(c, frill, tone, 0f, 4f, 4.5f);
        foreach (var b in bumps)
        {
            b.Dispose();
        }

        // Ruffle owns the path it receives, so callers pass a newly made one and must not use it
        // afterwards.
        along.Dispose();
    }
}
