/*
 * Defines the garment outlines in fixed canvas coordinates. Top, Bottom and Hem each return a new
 * path that the caller has to dispose or hand on, while Sleeve draws straight to the canvas. Hem
 * repeats the lower edge of the matching Bottom as separate numbers, so an edit to one needs the
 * same edit in the other. Unknown names fall back to a default outline, except in Sleeve, where
 * they draw nothing.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>The garment outlines, all following the shared torso, hips and arms.</summary>
public static class OutfitShapes
{
    /// <summary>
    /// Height of the neck edge for the computed tops, apart from "high", which starts at 560.
    /// </summary>
    private const float NeckY = 582f;

    /// <summary>The top from the neckline to the waist.</summary>
    public static SKPath Top(string neck)
    {
        // This neck and "v" have complete outlines of their own and skip the computed neckline
        // below.
        if (neck == "straps")
        {
            return Shapes.Smooth(
                432f, 642f, 480f, 634f, 540f, 648f, 600f, 634f, 648f, 642f,
                660f, 700f, 642f, 792f, 540f, 800f, 438f, 792f, 420f, 700f);
        }

        if (neck == "v")
        {
            return Shapes.Smooth(
                476f, 612f, 540f, 690f, 604f, 612f, 640f, 640f, 662f, 700f, 642f, 792f, 540f, 800f, 438f, 792f, 418f, 700f, 440f, 640f);
        }

        // neckX is where the neckline meets the left shoulder, and depth is the y of its lowest
        // point at the centre.
        var (neckX, depth) = neck switch
        {
            "high" => (506f, 566f),
            "sailor" or "wrap" => (492f, 690f),
            "cardigan" or "blazer" => (494f, 700f),
            "zip" => (500f, 590f),
            "shirt" => (494f, 604f),
            _ => (492f, 618f),
        };
        var top = neck == "high" ? 560f : NeckY;
        // Lists the left side from neck to waist. Only this half is written out, so the body stays
        // symmetrical.
        var left = new[]
        {
            new SKPoint(neckX, top),
            new SKPoint(452f, 592f),
            new SKPoint(410f, 620f),
            new SKPoint(418f, 694f),
            new SKPoint(436f, 792f),
        };
        // The points must go round the garment in one direction: down the left side, across the
        // waist, up the mirrored right side in reverse, then back along the neckline from right to
        // left. Any other order would make the outline cross itself.
        var pts = new List<SKPoint>(left) { new(Anatomy.MidX, 800f) };
        pts.AddRange(left.Reverse().Select(Anatomy.Mirror));
        // Separates deep V necklines (690 and 700) from shallow ones (618 at most). The V gets
        // side points halfway between neck edge and centre, so "sailor" has them at y (582 + 690)
        // / 2 = 636.
        if (depth > 650f)
        {
            pts.Add(new SKPoint(Anatomy.MidX + ((Anatomy.MidX - neckX) * 0.5f), (top + depth) / 2f));
            pts.Add(new SKPoint(Anatomy.MidX, depth));
            pts.Add(new SKPoint(Anatomy.MidX - ((Anatomy.MidX - neckX) * 0.5f), (top + depth) / 2f));
        }
        else
        {
            // A shallow neck becomes a flat curve whose side points are 6 above the centre, such
            // as 612 and 618 by default.
            pts.Add(new SKPoint(Anatomy.MidX + 26f, depth - 6f));
            pts.Add(new SKPoint(Anatomy.MidX, depth));
            pts.Add(new SKPoint(Anatomy.MidX - 26f, depth - 6f));
        }

        return Shapes.Smooth(pts, tension: 0.85f);
    }

    /// <summary>Skirts, shorts, coats and gowns from the waist down.</summary>
    public static SKPath Bottom(string kind) => kind switch
    {
        "shorts" => Shapes.Smooth(
            434f, 776f, 540f, 786f, 646f, 776f, 654f, 860f, 660f, 934f, 550f, 936f, 540f, 900f, 530f, 936f, 420f, 934f, 426f, 860f),
        "coat" => Shapes.Smooth(434f, 770f, 540f, 780f, 646f, 770f, 690f, 860f, 712f, 940f, 540f, 954f, 368f, 940f, 390f, 860f),
        "gown" => Shapes.Smooth(434f, 770f, 540f, 780f, 646f, 770f, 720f, 900f, 790f, 1050f, 540f, 1060f, 290f, 1050f, 360f, 900f),
        "pleated" => Pleats(),
        _ => Shapes.Smooth(434f, 770f, 540f, 780f, 646f, 770f, 700f, 860f, 752f, 944f, 646f, 962f, 540f, 968f, 434f, 962f, 328f, 944f, 380f, 860f),
    };

    /// <summary>The hem line of a bottom, left to right, for lace and trims.</summary>
    public static SKPath Hem(string kind) => kind switch
    {
        "shorts" => Shapes.Open(420f, 934f, 530f, 936f),
        "coat" => Shapes.Open(368f, 940f, 540f, 954f, 712f, 940f),
        "gown" => Shapes.Open(290f, 1030f, 540f, 1042f, 790f, 1030f),
        _ => Shapes.Open(328f, 944f, 434f, 962f, 540f, 968f, 646f, 962f, 752f, 944f),
    };

    /// <summary>
    /// Draws the sleeve for one arm, and the caller mirrors the canvas for the other. Only "short"
    /// and "long" use the stripes flag. An unlisted kind leaves the arms bare.
    /// </summary>
    public static void Sleeve(SKCanvas c, string kind, Tone tone, OutfitLook look, bool stripes)
    {
        switch (kind)
        {
            case "short":
                using (var sleeve = Anatomy.Arm(0f, 0.3f, 8f, roundEnd: false))
                {
                    Brush.Part(c, sleeve, tone, -6f, 8f);
                    if (stripes)
                    {
                        // Stays within the sleeve's range of 0 to 0.3 but is slightly wider, 8.5
                        // against 8, so that it reaches both edges.
                        using var band = Anatomy.Arm(0.22f, 0.27f, 8.5f, roundEnd: false);
                        Brush.Fill(c, band, look.Accent.Base);
                    }
                }

                break;
            case "puff":
                // Merging arm and circle first gives the puff a single outline, with no line where
                // they overlap.
                using (var puff = Shapes.Union(Anatomy.Arm(0f, 0.26f, 18f, roundEnd: false), Shapes.Circle(432f, 646f, 46f)))
                {
                    Brush.Part(c, puff, tone, -8f, 10f);
                    using var gather = Shapes.Open(414f, 640f, 424f, 672f, 420f, 700f);
                    Brush.Stroke(c, gather, tone.Deep, Ink.Detail);
                }

                // Begins at 0.25, just before the puff's arm section ends at 0.26, so the cuff
                // covers the join.
                using (var cuff = Anatomy.Arm(0.25f, 0.33f, 9f, roundEnd: false))
                {
                    Brush.Part(c, cuff, look.Second, 0f, 3f, 5f);
                }

                break;
            case "long":
                using (var sleeve = Anatomy.Arm(0f, 0.92f, 7f, roundEnd: false))
                {
                    Brush.Part(c, sleeve, tone, -8f, 8f);
                    if (stripes)
                    {
                        using var band = Curve.Tapered(Shapes.Open(410f, 640f, 398f, 740f, 380f, 830f), 9f, 0.05f);
                        Brush.Fill(c, band, look.Accent.Base);
                    }
                }

                // Painted after the stripe and overlapping the sleeve's end at 0.92, which hides
                // the sleeve's edge under the cuff.
                using (var cuff = Anatomy.Arm(0.84f, 0.94f, 9f, roundEnd: false))
                {
                    Brush.Part(c, cuff, look.Second, 0f, 3f, 5f);
                }

                break;
            case "wide":
                using (var upper = Anatomy.Arm(0f, 0.6f, 8f, roundEnd: false))
                using (var flare = Shapes.Smooth(404f, 740f, 446f, 744f, 448f, 800f, 438f, 868f, 360f, 874f, 346f, 840f))
                using (var sleeve = Shapes.Union(upper, flare))
                {
                    Brush.Part(c, sleeve, tone, -8f, 8f);
                    // Follows the lower edge of the flare, giving the wide opening a coloured
                    // border.
                    using var edge = Shapes.Open(346f, 842f, 400f, 870f, 438f, 866f);
                    Brush.Stroke(c, edge, look.Second.Base, 8f);
                }

                break;
        }
    }

    private static SKPath Pleats()
    {
        var pts = new List<SKPoint> { new(434f, 770f), new(540f, 780f), new(646f, 770f), new(700f, 860f) };
        // Adds nine hem points from right to left, continuing from the right hip. x falls by 52
        // each time, from 748 to 332. y combines an arch of up to 20 with a zigzag of 6 up or
        // down: 944 at i = 0, about 939.7 at i = 1 and 964 at i = 4.
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            var x = 748f - (t * 416f);
            var y = 938f + (MathF.Sin(t * MathF.PI) * 20f) + (i % 2 == 0 ? 6f : -6f);
            pts.Add(new SKPoint(x, y));
        }

        // The left hip comes last and leads the closed outline back up to the waist.
        pts.Add(new SKPoint(380f, 860f));
        return Shapes.Smooth(pts, tension: 0.5f);
    }
}
