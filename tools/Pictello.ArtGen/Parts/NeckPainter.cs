/*
 * Draws one neck accessory per call, chosen by the variant text. Paint resolves two colours first,
 * tone from slot 0 and charm from slot 1, then each case builds its shapes and hands them to Brush
 * in back-to-front order. The pearls, the lei and the default case share one chain curve, while
 * the other cases use fixed shapes of their own. A variant without a case still draws a chain with
 * a pendant.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Necklaces, chokers and scarves around the base of the neck.</summary>
public sealed class NeckPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["neck"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var tone = context.ColourTone(0, "F0628F");
        var charm = context.ColourTone(1, "FFD35C");
        // Runs left to right and sags from y 582 at the ends to 618 in the middle.
        using var chain = Shapes.Open(500f, 582f, 520f, 612f, 540f, 618f, 560f, 612f, 580f, 582f);
        switch (context.Variant)
        {
            case "choker":
                using (var band = Shapes.RoundRect(506f, 548f, 68f, 18f, 8f))
                {
                    Brush.Part(c, band, tone, 0f, 4f, 4.5f);
                }

                using (var heart = Shapes.Heart(Anatomy.MidX, 576f, 26f))
                {
                    Brush.Part(c, heart, charm, 2f, 3f, 4f);
                }

                break;
            case "pearls":
                foreach (var s in Curve.Walk(chain, 11))
                {
                    using var pearl = Shapes.Circle(s.Point.X, s.Point.Y, 8f);
                    Brush.Part(c, pearl, Tone.Of("FFF8F2"), 2f, 2f, 3f);
                }

                break;
            case "bell":
                using (var band = Shapes.RoundRect(504f, 550f, 72f, 20f, 9f))
                {
                    Brush.Part(c, band, tone, 0f, 4f, 4.5f);
                }

                using (var bell = Shapes.Circle(Anatomy.MidX, 584f, 17f))
                {
                    Brush.Part(c, bell, Tone.Of("FFD35C"), 4f, 5f, 4.5f);
                    using var slot = Shapes.Open(Anatomy.MidX - 8f, 590f, Anatomy.MidX + 8f, 590f);
                    Brush.Stroke(c, slot, Ink.Plum, 3f);
                }

                break;
            case "scarf":
                using (var wrap = Shapes.Smooth(494f, 560f, 586f, 560f, 606f, 596f, 540f, 614f, 474f, 596f))
                using (var tail = Shapes.Smooth(566f, 590f, 604f, 600f, 612f, 690f, 586f, 696f))
                {
                    // The tail goes first so that the wrap, whose points reach down to y 614,
                    // covers its upper end at about y 590.
                    Brush.Part(c, tail, tone, 4f, 8f);
                    Brush.Part(c, wrap, tone, 4f, 8f);
                    Brush.Inside(c, wrap, () =>
                    {
                        // Gives five slanted stripes, starting at x 480, 506, 532, 558 and 584,
                        // because 610 fails the test.
                        for (var x = 480f; x < 610f; x += 26f)
                        {
                            using var stripe = Shapes.Open(x, 556f, x + 10f, 616f);
                            Brush.Stroke(c, stripe, context.Colour(1, "FFFFFF"), 6f);
                        }
                    });
                }

                break;
            case "lei":
                foreach (var s in Curve.Walk(chain, 7))
                {
                    // The larger plum flower shows as a rim around the coloured one: petals reach
                    // 1.3 times the radius, so 20.8 against 16.9.
                    OutfitPrints.Flower(c, s.Point.X, s.Point.Y + 4f, 16f, Ink.Plum, Ink.Plum);
                    OutfitPrints.Flower(c, s.Point.X, s.Point.Y + 4f, 13f, tone.Base, charm.Base);
                }

                break;
            default:
                // Wide plum under narrow gold leaves a dark edge of 1.25 on both sides.
                Brush.Stroke(c, chain, Ink.Plum, 5f);
                Brush.Stroke(c, chain, Ink.Hex("FFE08A"), 2.5f);
                // Star and locket are told apart only here, and other names get the heart.
                using (var pendant = context.Variant switch
                {
                    "star" => Shapes.Star(Anatomy.MidX, 636f, 20f, 5, 0.5f),
                    "locket" => Shapes.Ellipse(Anatomy.MidX, 636f, 15f, 19f),
                    _ => Shapes.Heart(Anatomy.MidX, 636f, 36f),
                })
                {
                    Brush.Part(c, pendant, context.Variant == "star" ? charm : tone, 3f, 4f, 4.5f);
                }

                break;
        }
    }
}
