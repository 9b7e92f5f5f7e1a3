/*
 * Paints one hand around the anchor Anatomy.Hand, with whatever it holds layered behind or in
 * front of it. Paint calls Held, fills the outline built by Shape, adds the lines from Creases,
 * and calls Held again for the front layer. Shape and Creases must be given the same variant name,
 * or the lines will not fit the outline. Coordinates are offsets from the anchor with y growing
 * downwards, so fingers have positive y and most held things rise with negative y.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// Hands at the end of the left arm (the right hand mirrors them), each one outline with a little
/// thumb, in the skin tone so the skin tint applies; some hold a little something.
/// </summary>
public sealed class HandPainter : IPartPainter
{
    private static readonly Tone Skin = new(Ink.Skin, Ink.SkinShadow, Ink.SkinLight, Ink.Hex("E59C8C"));

    public IReadOnlyCollection<string> Families { get; } = ["hand"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var h = Anatomy.Hand;
        // Colour slot 0 tints the nails and the held thing; the hand itself uses the fixed Skin
        // tone.
        var tone = context.ColourTone(0, "FF9EC2");
        // Held is called on both sides of the hand with opposite flags, and the guards on its
        // cases let each item draw in just one of the two calls.
        Held(c, context.Variant, h, tone, behind: true);
        // These five names have no outline of their own in Shape, so they are swapped for "fist"
        // there and in Creases. A new held item must be added here as well as in Held, or it gets
        // the default mitten.
        var holds = context.Variant is "lolly" or "balloon" or "flower" or "wand" or "pompom";
        using (var hand = Shape(holds ? "fist" : context.Variant, h))
        {
            Brush.Part(c, hand, Skin, -5f, 6f, 5f);
        }

        Creases(c, holds ? "fist" : context.Variant, h);
        if (context.Variant == "nails")
        {
            // Nails have no case in Shape, so these offsets are placed to suit the default mitten,
            // whose lowest point is 54 below the anchor.
            foreach (var (dx, dy) in new[] { (-11f, 50f), (2f, 53f), (14f, 47f) })
            {
                using var nail = Shapes.Ellipse(h.X + dx, h.Y + dy, 5f, 6f);
                Brush.Fill(c, nail, tone.Base);
            }
        }

        Held(c, context.Variant, h, tone, behind: false);
    }

    /// <summary>
    /// Joins the variant's pieces and the thumb into one path, so that the outline runs round the
    /// whole hand and not round each piece. The caller must dispose the result; the pieces are
    /// disposed here.
    /// </summary>
    private static SKPath Shape(string variant, SKPoint h)
    {
        // The ellipse is built at the origin and rotated before it is moved, so it turns about its
        // own centre. With the two steps swapped it would swing around the canvas origin.
        using var thumb = Shapes.Transformed(Shapes.Ellipse(0f, 0f, 11f, 17f), SKMatrix.CreateRotationDegrees(-24f).PostConcat(SKMatrix.CreateTranslation(h.X + 23f, h.Y + 6f)));
        switch (variant)
        {
            case "fist":
                using (var ball = Shapes.Ellipse(h.X - 2f, h.Y + 8f, 29f, 30f))
                {
                    return Shapes.Union(ball, thumb);
                }

            case "open":
                using (var palm = Shapes.Ellipse(h.X - 2f, h.Y + 4f, 27f, 28f))
                {
                    // Each pair is a sideways offset and a length. Scaling the offset by 0.7 at
                    // the root and 1.25 at the tip fans the fingers out: (-17, 34) runs from
                    // (-11.9, 14) to (-21.25, 48) relative to the anchor. ToList matters, because
                    // a lazy query would build new paths for the dispose loop and leave the joined
                    // ones undisposed.
                    var fingers = new[] { (-17f, 34f), (-6f, 40f), (6f, 40f), (16f, 33f) }
                        .Select(f => Shapes.Capsule(new SKPoint(h.X + f.Item1 * 0.7f, h.Y + 14f), new SKPoint(h.X + (f.Item1 * 1.25f), h.Y + 14f + f.Item2), 12.5f)).ToList();
                    var all = Shapes.Union(fingers.Append(palm).Append(thumb));
                    fingers.ForEach(f => f.Dispose());
                    return all;
                }

            case "peace":
                using (var ball = Shapes.Ellipse(h.X - 2f, h.Y + 4f, 28f, 28f))
                using (var first = Shapes.Capsule(new SKPoint(h.X - 8f, h.Y + 18f), new SKPoint(h.X - 20f, h.Y + 66f), 14f))
                using (var second = Shapes.Capsule(new SKPoint(h.X + 6f, h.Y + 18f), new SKPoint(h.X + 12f, h.Y + 68f), 14f))
                {
                    return Shapes.Union(ball, first, second, thumb);
                }

            case "paw":
                using (var paw = Shapes.Cloud(h.X - 2f, h.Y + 10f, 31f, 32f, 4, 0.12f))
                {
                    return Shapes.Union(paw, thumb);
                }

            default:
                using (var mitten = Shapes.Smooth(h.X - 25f, h.Y - 26f, h.X + 20f, h.Y - 26f, h.X + 24f, h.Y + 14f, h.X + 16f, h.Y + 46f, h.X - 4f, h.Y + 54f, h.X - 24f, h.Y + 34f, h.X - 29f, h.Y + 6f))
                {
                    return Shapes.Union(mitten, thumb);
                }
        }
    }

    private static void Creases(SKCanvas c, string variant, SKPoint h)
    {
        // Each tuple is a start and an end point relative to the anchor. The near-vertical line
        // around x = 14 to 16 marks where the thumb meets the hand; the paw goes without it.
        var lines = variant switch
        {
            "fist" => new[] { (-22f, 0f, -10f, 2f), (-22f, 14f, -10f, 16f), (-20f, 28f, -8f, 28f), (14f, -6f, 15f, 14f) },
            "open" or "peace" => [(14f, -8f, 16f, 12f)],
            "paw" => [(-14f, 30f, -14f, 42f), (0f, 32f, 0f, 44f), (14f, 30f, 14f, 40f)],
            _ => [(-8f, 34f, -9f, 48f), (5f, 34f, 4f, 50f), (14f, -8f, 16f, 14f)],
        };
        foreach (var (x1, y1, x2, y2) in lines)
        {
            using var line = Shapes.Open(h.X + x1, h.Y + y1, h.X + x2, h.Y + y2);
            Brush.Stroke(c, line, Skin.Deep, Ink.Detail);
        }
    }

    /// <summary>
    /// Draws the held item for the layer asked for, and nothing if the variant holds nothing or
    /// belongs to the other layer.
    /// </summary>
    private static void Held(SKCanvas c, string variant, SKPoint h, Tone tone, bool behind)
    {
        switch (variant)
        {
            case "lolly" when behind:
                using (var stick = Shapes.Capsule(new SKPoint(h.X, h.Y), new SKPoint(h.X - 40f, h.Y - 120f), 12f))
                {
                    Brush.Part(c, stick, Tone.Of("FFFFFF"), 0f, 0f, 4f);
                }

                // The candy's centre is about 31 from the stick's tip and its radius is 46, so
                // painting it second hides the tip.
                using (var candy = Shapes.Circle(h.X - 48f, h.Y - 150f, 46f))
                {
                    Brush.Part(c, candy, tone, 4f, 6f);
                    using var swirl = Shapes.Open(h.X - 48f, h.Y - 150f, h.X - 30f, h.Y - 160f, h.X - 40f, h.Y - 180f, h.X - 70f, h.Y - 168f, h.X - 80f, h.Y - 140f, h.X - 56f, h.Y - 110f);
                    Brush.Stroke(c, swirl, Ink.White, 8f);
                }

                break;
            case "balloon" when behind:
                using (var thread = Shapes.Open(h.X, h.Y, h.X - 30f, h.Y - 120f, h.X - 60f, h.Y - 230f))
                {
                    Brush.Stroke(c, thread, Ink.Plum, 3f);
                }

                using (var balloon = Shapes.Heart(h.X - 64f, h.Y - 290f, 120f))
                {
                    Brush.Part(c, balloon, tone, 8f, 10f);
                    using var shine = Shapes.Ellipse(h.X - 90f, h.Y - 310f, 10f, 16f);
                    Brush.Fill(c, shine, Ink.White.WithAlpha(200));
                }

                break;
            case "flower" when behind:
                using (var stem = Shapes.Capsule(new SKPoint(h.X, h.Y + 10f), new SKPoint(h.X - 24f, h.Y - 100f), 10f))
                {
                    Brush.Part(c, stem, Tone.Of("6CC06A"), 0f, 0f, 4f);
                }

                // The same flower in plum, 5 larger, goes underneath to serve as the outline.
                OutfitPrints.Flower(c, h.X - 28f, h.Y - 120f, 40f, Ink.Plum, Ink.Plum);
                OutfitPrints.Flower(c, h.X - 28f, h.Y - 120f, 35f, tone.Base, Ink.Hex("FFD35C"));
                break;
            case "wand" when behind:
                // The rod starts 30 below the anchor, so the fist painted later covers its lower
                // end.
                using (var rod = Shapes.Capsule(new SKPoint(h.X + 6f, h.Y + 30f), new SKPoint(h.X - 36f, h.Y - 110f), 12f))
                {
                    Brush.Part(c, rod, Tone.Of(tone.Light), 0f, 0f, 4f);
                }

                using (var star = Shapes.Star(h.X - 42f, h.Y - 140f, 42f, 5, 0.5f))
                {
                    Brush.Part(c, star, Tone.Of("FFD35C"), 4f, 6f);
                }

                break;
            case "pompom" when !behind:
                using (var pom = Shapes.Cloud(h.X - 4f, h.Y + 10f, 62f, 58f, 11, 0.22f))
                {
                    Brush.Part(c, pom, tone, 6f, 8f);
                    foreach (var a in new[] { 0.3f, 1.4f, 2.6f, 3.8f, 5.0f })
                    {
                        // The angles are in radians and the ends lie on a 44 by 40 ellipse, inside
                        // the pompom: 0.3 ends about 42 right of and 12 below its centre.
                        using var strand = Shapes.Open(h.X - 4f, h.Y + 10f, h.X - 4f + (MathF.Cos(a) * 44f), h.Y + 10f + (MathF.Sin(a) * 40f));
                        Brush.Stroke(c, strand, tone.Light, 4f);
                    }
                }

                break;
        }
    }
}
