/*
 * Paints one mouth around the anchor Anatomy.Mouth, in fixed colours, since no colour slot is
 * read. Paint picks a path by variant and gives it to Line for closed mouths or to Open for mouths
 * with an interior; the pout is filled and stroked directly. Line and Open both dispose the path
 * they receive, so a caller must pass a fresh one and not use it afterwards. Extras such as a fang
 * or a tongue sticking out are painted after the mouth, to lie over its outline.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Small chibi mouths: lines, open smiles with a tongue, cat mouths, pouts.</summary>
public sealed class MouthPainter : IPartPainter
{
    /// <summary>
    /// A colour for the mouth's interior, not to be confused with the clipping method Brush.Inside
    /// used below.
    /// </summary>
    private static readonly SKColor Inside = Ink.Hex("B2405E");

    private static readonly SKColor Tongue = Ink.Hex("FF8FA6");

    public IReadOnlyCollection<string> Families { get; } = ["mouth"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var m = Anatomy.Mouth;
        switch (context.Variant)
        {
            case "open":
                Open(c, Shapes.Smooth(m.X - 26f, m.Y - 8f, m.X, m.Y - 6f, m.X + 26f, m.Y - 8f, m.X + 14f, m.Y + 18f, m.X, m.Y + 24f, m.X - 14f, m.Y + 18f), tongue: true);
                break;
            case "grin":
                Open(c, Shapes.Smooth(m.X - 34f, m.Y - 10f, m.X, m.Y - 8f, m.X + 34f, m.Y - 10f, m.X + 18f, m.Y + 16f, m.X, m.Y + 20f, m.X - 18f, m.Y + 16f), tongue: true, teeth: true);
                break;
            case "o":
                Open(c, Shapes.Ellipse(m.X, m.Y + 4f, 11f, 14f), tongue: false);
                break;
            case "fang":
                Open(c, Shapes.Smooth(m.X - 24f, m.Y - 8f, m.X, m.Y - 6f, m.X + 24f, m.Y - 8f, m.X + 12f, m.Y + 14f, m.X, m.Y + 18f, m.X - 12f, m.Y + 14f), tongue: true);
                using (var fang = Shapes.Smooth(m.X + 8f, m.Y - 7f, m.X + 18f, m.Y - 7f, m.X + 13f, m.Y + 4f))
                {
                    Brush.Fill(c, fang, Ink.White);
                    Brush.Stroke(c, fang, Ink.Plum, 2f);
                }

                break;
            case "cat":
                Line(c, Shapes.Open(m.X - 26f, m.Y - 4f, m.X - 13f, m.Y + 8f, m.X, m.Y - 2f, m.X + 13f, m.Y + 8f, m.X + 26f, m.Y - 4f), 5.5f);
                break;
            case "pout":
                using (var pout = Shapes.Smooth(m.X - 9f, m.Y - 6f, m.X, m.Y - 9f, m.X + 9f, m.Y - 6f, m.X + 9f, m.Y + 4f, m.X, m.Y + 8f, m.X - 9f, m.Y + 4f))
                {
                    Brush.Fill(c, pout, Ink.Hex("F57D95"));
                    Brush.Stroke(c, pout, Ink.Plum, 4f);
                }

                break;
            case "tongue":
                Line(c, Shapes.Open(m.X - 24f, m.Y - 4f, m.X, m.Y + 6f, m.X + 24f, m.Y - 4f), 5.5f);
                using (var tongue = Shapes.Smooth(m.X + 2f, m.Y + 2f, m.X + 18f, m.Y - 1f, m.X + 16f, m.Y + 16f, m.X + 8f, m.Y + 20f))
                {
                    Brush.Fill(c, tongue, Tongue);
                    Brush.Stroke(c, tongue, Ink.Plum, 4f);
                }

                break;
            case "flat":
                Line(c, Shapes.Open(m.X - 14f, m.Y + 2f, m.X + 14f, m.Y + 2f), 5f);
                break;
            case "wavy":
                Line(c, Shapes.Open(m.X - 26f, m.Y + 2f, m.X - 13f, m.Y - 5f, m.X, m.Y + 3f, m.X + 13f, m.Y - 5f, m.X + 26f, m.Y + 2f), 5f);
                break;
            case "tiny":
                Line(c, Shapes.Open(m.X - 12f, m.Y, m.X, m.Y + 6f, m.X + 12f, m.Y), 5f);
                break;
            default:
                // Y grows downwards, so a middle point 10 below the anchor with ends 6 above it
                // gives a smile.
                Line(c, Shapes.Open(m.X - 28f, m.Y - 6f, m.X, m.Y + 10f, m.X + 28f, m.Y - 6f), 5.5f);
                break;
        }
    }

    private static void Line(SKCanvas c, SKPath path, float width)
    {
        // The line is turned into a tapered band and filled, because a plain stroke would have the
        // same width along its whole length.
        using var band = Curve.Tapered(path, width, 0.12f);
        Brush.Fill(c, band, Ink.Lash);
        path.Dispose();
    }

    private static void Open(SKCanvas c, SKPath mouth, bool tongue, bool teeth = false)
    {
        Brush.Fill(c, mouth, Inside);
        // Tongue and teeth are sized from the mouth's bounds and reach past its edge, so the clip
        // is what gives them their final shape.
        Brush.Inside(c, mouth, () =>
        {
            var b = mouth.Bounds;
            if (tongue)
            {
                // The centre lies 2 below the mouth's bottom, so just the upper part shows. For
                // bounds 52 by 32 the radii are about 18.7 and 14.4, and the tongue rises about
                // 12.4 above the bottom.
                using var t = Shapes.Ellipse(b.MidX + 2f, b.Bottom + 2f, b.Width * 0.36f, b.Height * 0.45f);
                Brush.Fill(c, t, Tongue);
            }

            if (teeth)
            {
                // The row starts 6 above the mouth and is 14 high, so 8 remain visible and the
                // upper rounded corners are clipped away.
                using var row = Shapes.RoundRect(b.Left, b.Top - 6f, b.Width, 14f, 6f);
                Brush.Fill(c, row, Ink.White);
            }
        });
        // Stroking last covers the edge where the clipped fills end.
        Brush.Stroke(c, mouth, Ink.Lash, 4.5f);
        mouth.Dispose();
    }
}
