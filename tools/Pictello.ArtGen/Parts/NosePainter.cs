/*
 * Draws one small nose around the shared Anatomy.Nose point, chosen by the variant text. The hook,
 * line and cute cases turn an open curve into a tapered shape and fill it, while the others fill
 * closed shapes directly. An unknown variant gets the plain dot, so a nose is drawn whatever the
 * name.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Tiny noses in the skin's shadow tones (the layer is tinted with the skin colour).</summary>
public sealed class NosePainter : IPartPainter
{
    /// <summary>
    /// Used by all the variants, as the fill or, for the button, as the outline, so changing it
    /// shifts the whole family.
    /// </summary>
    private static readonly SKColor Shade = Ink.Hex("E59C8C");

    public IReadOnlyCollection<string> Families { get; } = ["nose"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var n = Anatomy.Nose;
        switch (context.Variant)
        {
            case "hook":
                using (var hook = Curve.Tapered(Shapes.Open(n.X + 2f, n.Y - 14f, n.X + 8f, n.Y + 2f, n.X - 4f, n.Y + 8f), 5f, 0.3f))
                {
                    Brush.Fill(c, hook, Shade);
                }

                break;
            case "button":
                using (var button = Shapes.Ellipse(n.X, n.Y, 12f, 9f))
                {
                    Brush.Fill(c, button, Ink.SkinShadow);
                    Brush.Stroke(c, button, Shade, 2.5f);
                }

                // Painted after the button, up and to the left of its centre, because an earlier
                // shine would be covered by the fill.
                using (var shine = Shapes.Circle(n.X - 4f, n.Y - 3f, 3.5f))
                {
                    Brush.Fill(c, shine, Ink.White.WithAlpha(220));
                }

                break;
            case "shadow":
                using (var tri = Shapes.Smooth(n.X - 2f, n.Y - 16f, n.X - 10f, n.Y + 6f, n.X + 4f, n.Y + 6f))
                {
                    // Alpha 180 of 255 is about 71 percent, so the layer beneath still shows
                    // through.
                    Brush.Fill(c, tri, Shade.WithAlpha(180));
                }

                break;
            case "line":
                using (var line = Curve.Tapered(Shapes.Open(n.X - 6f, n.Y + 6f, n.X + 6f, n.Y + 2f), 4.5f, 0.4f))
                {
                    Brush.Fill(c, line, Shade);
                }

                break;
            case "cute":
                using (var vee = Curve.Tapered(Shapes.Open(n.X - 7f, n.Y + 1f, n.X, n.Y + 6f, n.X + 7f, n.Y + 1f), 4f, 0.35f))
                {
                    Brush.Fill(c, vee, Shade);
                }

                break;
            default:
                using (var dot = Shapes.Ellipse(n.X, n.Y + 2f, 6f, 4.5f))
                {
                    Brush.Fill(c, dot, Shade);
                }

                break;
        }
    }
}
