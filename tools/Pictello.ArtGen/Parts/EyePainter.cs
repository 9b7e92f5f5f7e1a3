/*
 * Draws an eye on two canvases so that the iris can be recoloured apart from the rest. Paint turns
 * an EyeStyle preset into the eye white, the upper lid curve and a lash band. PaintLower puts
 * these on the main canvas, and PaintIris fills the upper one within the white left free by the
 * lashes. Closed eyes skip all of this and go to PaintClosed.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// Eyes in two halves. The lower half holds the eye white, lashes and crease; the upper half holds
/// only the iris (the part the colour panel recolours), clipped to the opening under the lashes.
/// Closed eyes have a lower half only. Drawn for the left eye; the right eye is its mirror.
/// </summary>
public sealed class EyePainter : IPartPainter
{
    private static readonly SKColor WhiteShade = Ink.Hex("E6DAF0");

    public IReadOnlyCollection<string> Families { get; } = ["eye"];

    public void Paint(PartContext context)
    {
        // Returns before the preset lookup, because closed variants have names of their own that
        // PaintClosed handles.
        if (context.Item.Def.Closed)
        {
            PaintClosed(context.Canvas, context.Variant);
            return;
        }

        // The variant must be a key of Presets; the indexer throws for any other name.
        var style = EyeStyle.Presets[context.Variant];
        var e = Anatomy.Eye;
        var (w, h) = (style.Width, style.Height);
        // Lift raises the outer corner and a negative value lowers it. For "round" (126 by 130,
        // lift 8, drop 10) the outer corner is at -63, -8 from the anchor and the inner one at
        // +59, +10.
        var outer = new SKPoint(e.X - (w / 2f), e.Y - style.Lift);
        var inner = new SKPoint(e.X + (w / 2f) - 4f, e.Y + style.InnerDrop);
        var topY = e.Y - (h / 2f);
        // The upper lid as an open curve from outer to inner corner. Its five points are repeated
        // as the first five of the eye white, so change both together or the lashes will part from
        // the white.
        using var top = Shapes.Smooth(
            [outer, new SKPoint(e.X - (w * 0.32f), topY + (h * 0.07f) + (style.TopFlat * 10f)), new SKPoint(e.X + 4f, topY + (style.TopFlat * 14f)), new SKPoint(e.X + (w * 0.3f), topY + (h * 0.1f) + (style.TopFlat * 8f)), inner],
            closed: false);
        using var white = Shapes.Smooth(
            outer.X, outer.Y,
            e.X - (w * 0.32f), topY + (h * 0.07f) + (style.TopFlat * 10f),
            e.X + 4f, topY + (style.TopFlat * 14f),
            e.X + (w * 0.3f), topY + (h * 0.1f) + (style.TopFlat * 8f),
            inner.X, inner.Y,
            e.X + (w * 0.24f), e.Y + (h * 0.44f),
            e.X - 2f, e.Y + (h / 2f),
            e.X - (w * 0.3f), e.Y + (h * 0.4f));
        // The last factor falls from 1 at t = 0, the outer corner, to 0.75 at t = 1, so the lashes
        // are heavier on the outside.
        using var lashBand = Curve.Band(top, t => style.Lash * Curve.Profile(t, 0.22f) * (0.75f + (0.25f * (1f - t))), _ => 3f);

        PaintLower(context.Canvas, style, white, top, lashBand, outer);
        if (context.Upper is { } upper)
        {
            // Taking the lash band out of the white keeps the iris from covering the lashes,
            // whichever canvas is on top.
            using var opening = Shapes.Minus(white, lashBand);
            PaintIris(upper, style, opening, context.EyeTone);
        }
    }

    private static void PaintLower(SKCanvas c, EyeStyle style, SKPath white, SKPath top, SKPath lashBand, SKPoint outer)
    {
        Brush.Fill(c, white, Ink.White);
        // Subtracting a copy moved down by 16 leaves a strip along the top edge, which becomes the
        // shade under the lid.
        using var lowered = Shapes.Moved(white, 0f, 16f);
        using var lidShade = Shapes.Minus(white, lowered);
        Brush.Fill(c, lidShade, WhiteShade);
        using var bottom = Shapes.Open(outer.X + 8f, outer.Y + 14f, Anatomy.Eye.X - (style.Width * 0.28f), Anatomy.Eye.Y + (style.Height * 0.42f), Anatomy.Eye.X, Anatomy.Eye.Y + (style.Height / 2f) + 1f);
        // The default LowerLash of 0.35 keeps 75% of the lower curve, measured from the outer
        // corner; "doll" with 0.55 keeps 95%.
        using var lowerLash = TrimTo(bottom, style.LowerLash + 0.4f);
        using var lowerBand = Curve.Tapered(lowerLash, 5f, 0.45f);
        Brush.Fill(c, lowerBand, Ink.Lash);
        // A fainter, thinner line carries on towards the inner corner; it starts 10 before the
        // eye's centre.
        using var outlineBottom = Curve.Tapered(Shapes.Open(Anatomy.Eye.X - 10f, Anatomy.Eye.Y + (style.Height / 2f) + 1f, Anatomy.Eye.X + (style.Width * 0.24f), Anatomy.Eye.Y + (style.Height * 0.44f)), 3f, 0.5f);
        Brush.Fill(c, outlineBottom, Ink.Plum.WithAlpha(150));
        // The upper lashes follow the white and its shade so that they cover their top edge.
        Brush.Fill(c, lashBand, Ink.Lash);
        for (var i = 0; i < style.Flicks; i++)
        {
            // Each further flick starts 16 inwards and 6 higher and gets thinner: for a lash
            // weight of 14 the widths are 12.6, 10.5 and 8.4.
            var root = new SKPoint(outer.X + 6f + (i * 16f), outer.Y - 3f - (i * 6f));
            var tip = new SKPoint(root.X - 26f + (i * 6f), root.Y - 16f - (i * 8f));
            using var flick = Shapes.Strand(root, tip, style.Lash * (0.9f - (i * 0.15f)), 5f);
            Brush.Fill(c, flick, Ink.Lash);
        }

        using var gloss = Shapes.Strand(new SKPoint(Anatomy.Eye.X - 6f, Anatomy.Eye.Y - (style.Height / 2f) - 1f), new SKPoint(Anatomy.Eye.X + 26f, Anatomy.Eye.Y - (style.Height / 2f) + 3f), 3.5f, -2f);
        Brush.Fill(c, gloss, Ink.Hex("8C5C86"));
        if (style.Crease)
        {
            using var crease = Shapes.Open(Anatomy.Eye.X - (style.Width * 0.22f), Anatomy.Eye.Y - (style.Height / 2f) - 12f, Anatomy.Eye.X + 8f, Anatomy.Eye.Y - (style.Height / 2f) - 16f, Anatomy.Eye.X + (style.Width * 0.3f), Anatomy.Eye.Y - (style.Height * 0.38f) - 12f);
            using var creaseBand = Curve.Tapered(crease, 3.5f, 0.5f);
            Brush.Fill(c, creaseBand, Ink.Plum.WithAlpha(170));
        }
    }

    private static void PaintIris(SKCanvas c, EyeStyle style, SKPath opening, Tone tone)
    {
        var p = Anatomy.Iris;
        using var iris = Shapes.Ellipse(p.X, p.Y, style.IrisX, style.IrisY);
        Brush.Inside(c, opening, () =>
        {
            // Runs straight down, dark at the top and light at the bottom, with plain base colour
            // between 42% and 70%. For an IrisY of 55 that is from about 9 above the centre to 22
            // below it.
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, p.Y - style.IrisY), new SKPoint(0, p.Y + style.IrisY),
                [tone.Deep, tone.Base, tone.Base, tone.Light],
                [0f, 0.42f, 0.7f, 1f],
                SKShaderTileMode.Clamp);
            Brush.Fill(c, iris, shader);
            PaintIrisLight(c, style, tone);
            Brush.Stroke(c, iris, tone.Deep, 4f);
            // Painted last so that the lid's shadow also darkens the rim and the light. Its lower
            // edge is 0.45 of IrisY plus 4 above the centre.
            using var lid = Shapes.Ellipse(p.X, p.Y - style.IrisY - 4f, style.IrisX * 1.2f, style.IrisY * 0.55f);
            Brush.Fill(c, lid, tone.Deep.WithAlpha(120));
        });
    }

    private static void PaintIrisLight(SKCanvas c, EyeStyle style, Tone tone)
    {
        var p = Anatomy.Iris;
        // Two ellipses of equal height, the second 0.23 of IrisY higher, leave a crescent at the
        // bottom; for an IrisY of 55 it is about 12.7 thick in the middle.
        using var crescent = Shapes.Minus(
            Shapes.Ellipse(p.X, p.Y + (style.IrisY * 0.45f), style.IrisX * 0.78f, style.IrisY * 0.42f),
            Shapes.Ellipse(p.X, p.Y + (style.IrisY * 0.22f), style.IrisX * 0.8f, style.IrisY * 0.42f));
        Brush.Fill(c, crescent, tone.Light.WithAlpha(230));
        // Only these four looks add something; "soft", the default of EyeStyle, stops at the
        // crescent.
        switch (style.Iris)
        {
            case "star":
                using (var star = Shapes.Star(p.X + (style.IrisX * 0.35f), p.Y + (style.IrisY * 0.3f), 12f, 4, 0.35f))
                {
                    Brush.Fill(c, star, Ink.White.WithAlpha(200));
                }

                break;
            case "ring":
                using (var ring = Shapes.Ellipse(p.X, p.Y + 2f, style.IrisX * 0.62f, style.IrisY * 0.62f))
                {
                    Brush.Stroke(c, ring, tone.Light.WithAlpha(160), 3f);
                }

                break;
            case "deep":
                using (var band = Shapes.Ellipse(p.X, p.Y - (style.IrisY * 0.2f), style.IrisX, style.IrisY * 0.5f))
                {
                    Brush.Fill(c, band, tone.Deep.WithAlpha(90));
                }

                break;
            case "glass":
                using (var shine = Shapes.Ellipse(p.X - (style.IrisX * 0.3f), p.Y + (style.IrisY * 0.35f), 8f, 12f))
                {
                    Brush.Fill(c, shine, Ink.White.WithAlpha(170));
                }

                break;
        }
    }

    private static void PaintClosed(SKCanvas c, string variant)
    {
        var e = Anatomy.Eye;
        switch (variant)
        {
            case "happy":
                using (var arc = Shapes.Open(e.X - 52f, e.Y + 16f, e.X - 4f, e.Y - 20f, e.X + 48f, e.Y + 14f))
                using (var band = Curve.Tapered(arc, 13f, 0.18f))
                {
                    Brush.Fill(c, band, Ink.Lash);
                }

                break;
            case "calm":
                using (var arc = Shapes.Open(e.X - 56f, e.Y - 2f, e.X - 4f, e.Y + 22f, e.X + 48f, e.Y + 2f))
                using (var band = Curve.Tapered(arc, 12f, 0.15f))
                {
                    Brush.Fill(c, band, Ink.Lash);
                    for (var i = 0; i < 3; i++)
                    {
                        var root = new SKPoint(e.X - 44f + (i * 22f), e.Y + 10f + (i == 1 ? 8f : 4f));
                        using var lash = Shapes.Strand(root, new SKPoint(root.X - 10f, root.Y + 20f), 6f, 2f);
                        Brush.Fill(c, lash, Ink.Lash);
                    }
                }

                break;
            default:
                // The point of the chevron faces the midline, so the left eye and its mirror look
                // like > and <. Any unlisted closed variant ends up here.
                using (var chevron = Shapes.Open(e.X - 40f, e.Y - 28f, e.X + 28f, e.Y, e.X - 40f, e.Y + 28f))
                using (var band = Curve.Tapered(chevron, 13f, 0.15f))
                {
                    Brush.Fill(c, band, Ink.Lash);
                }

                break;
        }
    }

    /// <summary>
    /// Returns the first part of the path by length, as a new path the caller disposes. The clamp
    /// keeps fractions above 1 within the path's length.
    /// </summary>
    private static SKPath TrimTo(SKPath path, float fraction)
    {
        using var measure = new SKPathMeasure(path, false);
        return measure.GetSegment(0f, measure.Length * Math.Clamp(fraction, 0f, 1f), true);
    }
}
