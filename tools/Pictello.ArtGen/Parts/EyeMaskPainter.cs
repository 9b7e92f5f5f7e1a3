/*
 * Draws one eye covering, chosen by variant, around the shared eye anchors. The patch, sleep mask
 * and bandage are solid and have their own branches. The remaining masks share the default branch,
 * which picks an outline, cuts out the eye holes and decorates what is left. The item's first
 * colour is the mask and its second the trim, while the patch and bandage use fixed colours.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Masks over the eyes: masquerade and domino masks (with eye holes), a patch, a sleep mask, a bandage.</summary>
public sealed class EyeMaskPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["eyemask"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var tone = context.ColourTone(0, "B58CEB");
        var trim = context.ColourTone(1, "FFD35C");
        var l = Anatomy.Eye;
        var r = Anatomy.Mirror(Anatomy.Eye);
        switch (context.Variant)
        {
            case "patch":
                // The strap is painted first so that the patch, which sits on the mirrored eye,
                // covers its middle stretch.
                using (var strap = Shapes.Open(330f, 300f, 540f, 330f, 760f, 420f))
                {
                    Brush.Stroke(c, strap, Ink.Plum, 12f);
                    Brush.Stroke(c, strap, Ink.Hex("4B3554"), 6f);
                }

                using (var patch = Shapes.Ellipse(r.X, r.Y + 4f, 70f, 62f))
                {
                    Brush.Part(c, patch, Tone.Of("4B3554"), 6f, 8f);
                }

                using (var heart = Shapes.Heart(r.X, r.Y + 4f, 40f))
                {
                    Brush.Fill(c, heart, Ink.Hex("F0628F"));
                }

                break;
            case "sleep":
                using (var mask = Shapes.Smooth(330f, 350f, 420f, 300f, 540f, 318f, 660f, 300f, 750f, 350f, 700f, 430f, 540f, 420f, 380f, 430f))
                {
                    Brush.Part(c, mask, tone, 6f, 10f);
                }

                foreach (var p in new[] { l, r })
                {
                    // The middle point is 18 lower than the ends, so each lid curves downwards
                    // like a sleeping eye.
                    using var lid = Curve.Tapered(Shapes.Open(p.X - 40f, p.Y, p.X, p.Y + 18f, p.X + 40f, p.Y), 9f, 0.2f);
                    Brush.Fill(c, lid, Ink.Lash);
                }

                break;
            case "bandage":
                // Both width functions return a constant, so the strip keeps the same width along
                // its whole length.
                using (var band = Curve.Band(Shapes.Open(340f, 300f, 540f, 330f, 740f, 440f), _ => 26f, _ => 26f))
                {
                    Brush.Part(c, band, Tone.Of("FFF6EC"), 2f, 6f);
                    using var lines = Shapes.Open(360f, 296f, 540f, 326f, 720f, 432f);
                    Brush.Stroke(c, lines, Ink.Hex("E8D6C8"), 3f);
                }

                break;
            default:
                using (var mask = context.Variant switch
                {
                    "butterfly" => Shapes.Union(Shapes.Smooth(540f, 350f, 430f, 270f, 320f, 290f, 330f, 380f, 430f, 440f), Shapes.Smooth(540f, 350f, 650f, 270f, 760f, 290f, 750f, 380f, 650f, 440f)),
                    "domino" => Shapes.Smooth(346f, 360f, 420f, 310f, 540f, 336f, 660f, 310f, 734f, 360f, 690f, 432f, 540f, 410f, 390f, 432f),
                    _ => Shapes.Smooth(330f, 330f, 420f, 300f, 540f, 334f, 660f, 300f, 760f, 320f, 700f, 440f, 540f, 414f, 380f, 440f),
                })
                using (var holes = Shapes.Union(Shapes.Ellipse(l.X + 2f, l.Y + 8f, 54f, 44f), Shapes.Ellipse(r.X - 2f, r.Y + 8f, 54f, 44f)))
                using (var shape = Shapes.Minus(mask, holes))
                {
                    Brush.Part(c, shape, tone, 4f, 8f);
                    // Gems sit at x 440, 540 and 640, the middle one 40 lower to follow the dip in
                    // the mask. Clipping to the cut shape keeps them off the eye holes and trims
                    // any part that sticks out over the edge.
                    Brush.Inside(c, shape, () =>
                    {
                        for (var i = 0; i < 3; i++)
                        {
                            using var gem = Shapes.Circle(440f + (i * 100f), 300f + (i == 1 ? 40f : 0f), 10f);
                            Brush.Fill(c, gem, trim.Base);
                        }
                    });
                }

                // The name is tested again because an unknown variant shares the masquerade
                // outline but gets no feather.
                if (context.Variant == "masquerade")
                {
                    using var feather = Shapes.Strand(new SKPoint(720f, 320f), new SKPoint(800f, 180f), 44f, -20f, 0.8f);
                    Brush.Part(c, feather, trim, 3f, 6f);
                }

                break;
        }
    }
}
