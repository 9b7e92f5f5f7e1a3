/*
 * Paints small decorations placed from the cheek anchors, or from the eye anchor for the mole.
 * Most variants lay down a soft blush with Cheeks first and then draw their detail over it.
 * EachCheek runs a drawing action for both cheeks, while Sticker, the plaster and the mole mark
 * one side only. EachCheek mirrors just the anchor, so offsets in the action point the same way on
 * both cheeks unless the action flips them.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Things on the face: blush, freckles, cheek stickers, plasters, tears, whiskers.</summary>
public sealed class FaceAccPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["faceacc"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        // The item's first colour wins if it defines any; otherwise the shared blush is used.
        var blush = context.Item.Def.Colours.Count > 0 ? context.Colour(0, "FF8FA8") : Ink.Blush;
        switch (context.Variant)
        {
            case "lines":
                Cheeks(c, blush, 0.75f);
                EachCheek(p =>
                {
                    for (var i = 0; i < 3; i++)
                    {
                        // The three strokes start at -16, -2 and 12 from the cheek and each rises
                        // 16 while moving 8 to the right.
                        using var hatch = Curve.Tapered(Shapes.Open(p.X - 16f + (i * 14f), p.Y + 8f, p.X - 8f + (i * 14f), p.Y - 8f), 4f, 0.3f);
                        Brush.Fill(c, hatch, Ink.Hex("E0607C"));
                    }
                });
                break;
            case "freckles":
                EachCheek(p =>
                {
                    foreach (var (dx, dy, r) in new[] { (-18f, -6f, 4f), (0f, -12f, 3.5f), (14f, -2f, 4.5f), (-6f, 8f, 3.5f), (20f, 12f, 3f) })
                    {
                        using var dot = Shapes.Circle(p.X + dx, p.Y + dy, r);
                        Brush.Fill(c, dot, Ink.Hex("D9907A"));
                    }
                });
                break;
            case "heart":
                Cheeks(c, blush, 0.55f);
                Sticker(c, Shapes.Heart(Anatomy.Mirror(Anatomy.Cheek).X + 6f, Anatomy.Cheek.Y - 6f, 38f), context.Colour(1, "FF6F91"));
                break;
            case "star":
                Cheeks(c, blush, 0.55f);
                Sticker(c, Shapes.Star(Anatomy.Cheek.X + 2f, Anatomy.Cheek.Y - 10f, 22f, 5, 0.48f), context.Colour(1, "FFD35C"));
                break;
            case "plaster":
                Cheeks(c, blush, 0.5f);
                // Built around the origin so that the rotation below turns it about its own
                // centre.
                using (var plaster = Shapes.RoundRect(-34f, -12f, 68f, 24f, 12f))
                {
                    var p = Anatomy.Mirror(Anatomy.Cheek);
                    c.Save();
                    // Move first, then rotate: the other way round, the turn would swing the
                    // plaster away from the cheek. The pad is drawn before Restore so that it
                    // shares the same tilt.
                    c.Translate(p.X + 4f, p.Y - 14f);
                    c.RotateDegrees(-28f);
                    Brush.Part(c, plaster, Tone.Of("FFD9B8"), 3f, 4f, 4f);
                    using var pad = Shapes.RoundRect(-12f, -8f, 24f, 16f, 5f);
                    Brush.Fill(c, pad, Ink.Hex("F5B994"));
                    c.Restore();
                }

                break;
            case "mole":
                using (var mole = Shapes.Circle(Anatomy.Mirror(Anatomy.Eye).X + 34f, Anatomy.Eye.Y + 72f, 5f))
                {
                    Brush.Fill(c, mole, Ink.Hex("7A4A5C"));
                }

                break;
            case "whiskers":
                EachCheek(p =>
                {
                    // Flips the x offsets so that whiskers point away from the nose on both sides.
                    // On the left cheek they run from +10 to -30, and their spacing widens from 14
                    // to 20.
                    var away = p.X < Anatomy.MidX ? -1f : 1f;
                    for (var i = -1; i <= 1; i++)
                    {
                        using var whisker = Curve.Tapered(Shapes.Open(p.X - (away * 10f), p.Y + (i * 14f), p.X + (away * 30f), p.Y + (i * 20f) - 2f), 4.5f, 0.3f);
                        Brush.Fill(c, whisker, Ink.Plum);
                    }
                });
                break;
            case "tears":
                Cheeks(c, blush, 0.5f);
                EachCheek(p =>
                {
                    using var drop = Shapes.Smooth(p.X + 18f, p.Y - 44f, p.X + 28f, p.Y - 16f, p.X + 18f, p.Y - 6f, p.X + 8f, p.Y - 16f);
                    Brush.Part(c, drop, Tone.Of("A9DCFF"), 3f, 4f, 3.5f);
                });
                break;
            case "sparkle":
                Cheeks(c, blush, 0.45f);
                EachCheek(p =>
                {
                    using var s1 = Shapes.Star(p.X - 14f, p.Y - 8f, 12f, 4, 0.3f);
                    Brush.Fill(c, s1, Ink.White);
                    Brush.Stroke(c, s1, Ink.Hex("F4B5D0"), 2f);
                    using var s2 = Shapes.Star(p.X + 12f, p.Y + 8f, 7f, 4, 0.3f);
                    Brush.Fill(c, s2, Ink.White);
                });
                break;
            default:
                Cheeks(c, blush, 1f);
                break;
        }
    }

    private static void Cheeks(SKCanvas c, SKColor colour, float strength)
    {
        EachCheek(p =>
        {
            // Strength scales the alpha, so 0.75 gives 150 and 1 gives 200. It must stay at or
            // below 1.275, where the byte is full at 255.
            using var shader = Brush.Radial(p.X, p.Y, 46f, colour.WithAlpha((byte)(200 * strength)), colour.WithAlpha(0));
            c.Save();
            // Squashes circle and gradient together about the cheek, giving an oval 48 by about 30
            // in radius. Save and Restore keep the scale from carrying over to the second cheek.
            c.Scale(1f, 0.62f, p.X, p.Y);
            using var round = Shapes.Circle(p.X, p.Y, 48f);
            Brush.Fill(c, round, shader);
            c.Restore();
        });
    }

    /// <summary>
    /// Takes ownership of the shape and disposes it, so pass a fresh path and don't use it
    /// afterwards. The white stroke goes first; half of its width, 5, stays visible as a border
    /// around the sticker.
    /// </summary>
    private static void Sticker(SKCanvas c, SKPath shape, SKColor colour)
    {
        Brush.Stroke(c, shape, Ink.White, 10f);
        Brush.Part(c, shape, Tone.Of(colour), 3f, 4f, 3.5f);
        shape.Dispose();
    }

    private static void EachCheek(Action<SKPoint> paint)
    {
        paint(Anatomy.Cheek);
        paint(Anatomy.Mirror(Anatomy.Cheek));
    }
}
