/*
 * Draws one eye's pupil and its light spots straight onto the item's canvas. Paint works out the
 * centre and the ink, then the variant chooses the shape, and the other offsets are taken from
 * that centre. The dark shape has to come before the white spots, or it would cover them. Classic
 * draws the oval pupil and Shine the usual pair of lights for the variants that share them.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Pupils and eye shines, centred on the shared iris point; the light comes from the upper left on both eyes.</summary>
public sealed class PupilPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["pupil"];

    /// <summary>
    /// The light offsets ignore the side, so a flipped copy of one eye would have its main shine at
    /// the upper right.
    /// </summary>
    public bool MirrorsTwin => false;

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        // Only the centre depends on the side; the shapes around it are the same for both eyes.
        var p = Anatomy.Side(Anatomy.Iris, context.Side);
        var dark = context.Model is null ? Ink.Lash : Tone.Of(context.Model.Eye).Deep;
        // The count is tested first because Colour would otherwise fall back to the model's outfit
        // palette, and a pupil without its own colour should follow the eye colour.
        var ink = context.Item.Def.Colours.Count > 0 ? context.Colour(0, "3E1F3C") : dark;
        switch (context.Variant)
        {
            case "heart":
                using (var heart = Shapes.Heart(p.X, p.Y + 2f, 40f))
                {
                    Brush.Fill(c, heart, ink);
                }

                Shine(c, p, 9f, 4f);
                break;
            case "star":
                using (var star = Shapes.Star(p.X, p.Y, 24f, 5, 0.5f, 0f, 0.2f))
                {
                    Brush.Fill(c, star, ink);
                }

                Shine(c, p, 8f, 4f);
                break;
            case "ring":
                // A 6 wide stroke on radius 17 covers 14 to 20, which leaves the iris visible
                // between the ring and the dot of radius 6.
                using (var ring = Shapes.Circle(p.X, p.Y, 17f))
                {
                    Brush.Stroke(c, ring, ink, 6f);
                }

                using (var dot = Shapes.Circle(p.X, p.Y, 6f))
                {
                    Brush.Fill(c, dot, ink);
                }

                Shine(c, p, 10f, 4f);
                break;
            case "cat":
                using (var slit = Shapes.Smooth(p.X, p.Y - 26f, p.X + 8f, p.Y, p.X, p.Y + 26f, p.X - 8f, p.Y))
                {
                    Brush.Fill(c, slit, ink);
                }

                Shine(c, p, 10f, 5f);
                break;
            case "sparkle":
                Classic(c, p, ink, 16f, 20f);
                // A four-pointed star takes the place of the large oval light, at the same offset
                // that Shine uses.
                using (var sparkle = Shapes.Star(p.X - 14f, p.Y - 18f, 16f, 4, 0.28f))
                {
                    Brush.Fill(c, sparkle, Ink.White);
                }

                using (var dot = Shapes.Circle(p.X + 14f, p.Y + 16f, 5f))
                {
                    Brush.Fill(c, dot, Ink.White);
                }

                break;
            case "dot":
                Classic(c, p, ink, 10f, 12f);
                Shine(c, p, 7f, 3.5f);
                break;
            case "glint":
                Classic(c, p, ink, 18f, 23f);
                using (var glint = Shapes.Strand(new SKPoint(p.X - 24f, p.Y - 8f), new SKPoint(p.X + 2f, p.Y - 30f), 14f, 8f, 0.6f, 5f))
                {
                    Brush.Fill(c, glint, Ink.White.WithAlpha(240));
                }

                using (var dot = Shapes.Circle(p.X + 13f, p.Y + 15f, 6f))
                {
                    Brush.Fill(c, dot, Ink.White);
                }

                break;
            default:
                Classic(c, p, ink, 18f, 22f);
                Shine(c, p, 12f, 5.5f);
                break;
        }
    }

    private static void Classic(SKCanvas c, SKPoint p, SKColor ink, float rx, float ry)
    {
        using var pupil = Shapes.Ellipse(p.X, p.Y, rx, ry);
        // Replaces the ink's alpha with 235 of 255, so a little of what lies beneath still shows
        // through.
        Brush.Fill(c, pupil, ink.WithAlpha(235));
    }

    private static void Shine(SKCanvas c, SKPoint p, float big, float small)
    {
        // The large light sits up and to the left and is slightly taller than wide: 12 gives 12 by
        // 13.2. The small dot sits on the opposite side.
        using var shine = Shapes.Ellipse(p.X - 14f, p.Y - 18f, big, big * 1.1f);
        Brush.Fill(c, shine, Ink.White);
        using var dot = Shapes.Circle(p.X + 13f, p.Y + 15f, small);
        Brush.Fill(c, dot, Ink.White.WithAlpha(230));
    }
}
