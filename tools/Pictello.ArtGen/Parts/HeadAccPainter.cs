/*
 * Paints one head accessory at fixed canvas positions, most of them laid out around the centre
 * line x = 540. Paint reads two colour slots, then a switch on the variant builds the shapes and
 * hands them to Brush; Headband, Crown and Strawberry hold the drawing that is reused or longer.
 * Order inside a case is the stacking order, so moving a call changes what covers what. Some parts
 * use Gold or other fixed colours and do not follow the slots. A variant without a case gets a
 * small crown.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Things worn on the head: bows, clips, ears, hats, crowns; all sit on the shared crown of the hair.</summary>
public sealed class HeadAccPainter : IPartPainter
{
    private static readonly Tone Gold = Tone.Of("FFD35C");

    public IReadOnlyCollection<string> Families { get; } = ["head"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var tone = context.ColourTone(0, "F0628F");
        var second = context.ColourTone(1, "FFFFFF");
        switch (context.Variant)
        {
            case "bow":
                // The pivot is the bow's own centre, so it tilts in place. Without Restore the
                // rotation would stay on the canvas for whatever is drawn next.
                c.Save();
                c.RotateDegrees(-18f, 420f, 118f);
                OutfitDetails.Bow(c, new SKPoint(420f, 118f), 150f, tone);
                c.Restore();
                break;
            case "strawberry":
                // The centres are about 52 apart and the sizes add up to 78, so the berries
                // overlap and the smaller, drawn second, lies in front.
                Strawberry(c, new SKPoint(660f, 140f), 46f);
                Strawberry(c, new SKPoint(616f, 112f), 32f);
                break;
            case "clips":
                // The first clip takes slot 0 and the second slot 1, while the star below stays
                // gold.
                foreach (var (x, y, tint) in new[] { (626f, 150f, tone), (662f, 176f, second) })
                {
                    using var clip = Curve.Tapered(Shapes.Open(x - 34f, y - 12f, x + 34f, y + 12f), 16f, 0f);
                    Brush.Part(c, clip, tint, 0f, 3f, 4.5f);
                }

                using (var star = Shapes.Star(610f, 140f, 16f, 5, 0.5f))
                {
                    Brush.Part(c, star, Gold, 2f, 3f, 4f);
                }

                break;
            case "beret":
                using (var beret = Shapes.Smooth(350f, 124f, 420f, 56f, 560f, 30f, 720f, 62f, 760f, 120f, 640f, 118f, 480f, 130f))
                {
                    Brush.Part(c, beret, tone, 6f, 10f);
                }

                using (var nub = Shapes.Ellipse(560f, 30f, 12f, 9f))
                {
                    Brush.Part(c, nub, tone, 2f, 2f, 4f);
                }

                break;
            case "leaf":
                using (var leaf = Shapes.Strand(new SKPoint(440f, 130f), new SKPoint(390f, 60f), 54f, -18f, 0.8f))
                {
                    Brush.Part(c, leaf, Tone.Of("7FCB6E"), 3f, 5f, 5f);
                    using var vein = Shapes.Open(436f, 124f, 404f, 76f);
                    Brush.Stroke(c, vein, Tone.Of("7FCB6E").Deep, 3f);
                }

                using (var bud = Shapes.Circle(452f, 134f, 16f))
                {
                    Brush.Part(c, bud, tone, 2f, 3f, 4.5f);
                }

                break;
            case "catears":
            case "bunny":
                // The band is laid first so that the ears cover it where they stand on it.
                Headband(c, tone);
                foreach (var side in new[] { -1, 1 })
                {
                    // The points describe just the ear left of x = 540, and Shapes.ForSide places
                    // it for each side. Outer and inner ear choose their points by the same
                    // variant test, so edit them as a pair to keep the inner ear within the outer
                    // one.
                    using var ear = Shapes.ForSide(context.Variant == "bunny"
                        ? Shapes.Smooth(470f, 92f, 430f, 30f, 440f, 2f, 478f, 20f, 500f, 86f)
                        : Shapes.Smooth(404f, 120f, 400f, 38f, 414f, 26f, 480f, 70f), side);
                    // The horizontal offset changes sign with the side, so the shading of the two
                    // ears is mirrored too.
                    Brush.Part(c, ear, tone, side * 3f, 5f, 5.5f);
                    using var inner = Shapes.ForSide(context.Variant == "bunny"
                        ? Shapes.Smooth(472f, 84f, 448f, 34f, 454f, 18f, 476f, 34f, 488f, 82f)
                        : Shapes.Smooth(416f, 104f, 414f, 54f, 422f, 46f, 462f, 76f), side);
                    Brush.Fill(c, inner, Ink.Hex("FFB3C9"));
                }

                break;
            case "crown":
                Crown(c, 540f, 86f, 150f, 70f, Gold, tone);
                break;
            case "tiara":
                using (var band = Shapes.Open(400f, 126f, 540f, 90f, 680f, 126f))
                {
                    Brush.Stroke(c, band, Ink.Plum, 16f);
                    Brush.Stroke(c, band, Gold.Base, 9f);
                }

                // Each entry is a centre and a size r. The peak runs from y + r up to y - 1.4r, so
                // the middle one spans y = 90 to 42 and its foot meets the top of the band at
                // (540, 90). The gem scales with r as well.
                foreach (var (x, y, r) in new[] { (540f, 70f, 20f), (478f, 92f, 13f), (602f, 92f, 13f) })
                {
                    using var peak = Shapes.Smooth(x - r, y + r, x, y - (r * 1.4f), x + r, y + r);
                    Brush.Part(c, peak, Gold, 2f, 3f, 4.5f);
                    using var gem = Shapes.Circle(x, y + 2f, r * 0.42f);
                    Brush.Part(c, gem, tone, 1f, 2f, 3f);
                }

                break;
            case "flowers":
                // The 8 given to Walk is repeated in the colour test, so change both together. The
                // test takes T * 8 modulo 2: T = 0.25 gives 0 and picks slot 0, T = 0.125 gives 1
                // and picks slot 1.
                foreach (var s in Curve.Walk(Shapes.Open(350f, 196f, 420f, 108f, 540f, 74f, 660f, 108f, 730f, 196f), 8))
                {
                    // A plum flower 4 larger is put under each coloured one to make its outline.
                    OutfitPrints.Flower(c, s.Point.X, s.Point.Y, 27f, Ink.Plum, Ink.Plum);
                    OutfitPrints.Flower(c, s.Point.X, s.Point.Y, 23f, (s.T * 8 % 2 < 1 ? tone : second).Base, Gold.Base);
                }

                break;
            case "halo":
                using (var ring = Shapes.Ellipse(540f, 34f, 118f, 24f))
                {
                    // Three strokes on one path, each narrower than the last, leave a light core 4
                    // wide with 4 of gold and then 4 of plum on either side.
                    Brush.Stroke(c, ring, Ink.Plum, 20f);
                    Brush.Stroke(c, ring, Gold.Base, 12f);
                    Brush.Stroke(c, ring, Gold.Light, 4f);
                }

                break;
            case "witch":
                using (var brim = Shapes.Ellipse(540f, 128f, 270f, 44f))
                using (var cone = Shapes.Smooth(400f, 128f, 470f, 40f, 560f, 8f, 660f, 6f, 620f, 40f, 680f, 128f))
                {
                    // The brim goes first, the cone stands on it, and the band comes last to cover
                    // the foot of the cone at y = 128.
                    Brush.Part(c, brim, tone, 0f, 10f);
                    Brush.Part(c, cone, tone, 10f, 10f);
                    using var band = Shapes.Smooth(408f, 112f, 672f, 112f, 676f, 128f, 404f, 128f);
                    Brush.Part(c, band, second, 0f, 4f, 4.5f);
                }

                break;
            case "cap":
                using (var dome = Shapes.Smooth(330f, 170f, 380f, 70f, 540f, 36f, 700f, 70f, 750f, 170f, 540f, 150f))
                using (var visor = Shapes.Smooth(560f, 150f, 700f, 140f, 800f, 170f, 770f, 194f, 640f, 184f))
                {
                    // The visor is painted before the dome so that the dome's lower edge hides
                    // where the two join.
                    Brush.Part(c, visor, second, 4f, 8f);
                    Brush.Part(c, dome, tone, 8f, 12f);
                    using var seam = Shapes.Open(540f, 40f, 546f, 148f);
                    Brush.Stroke(c, seam, tone.Deep, 3f);
                }

                break;
            case "sailorhat":
                using (var hat = Shapes.Smooth(380f, 120f, 420f, 60f, 540f, 40f, 660f, 60f, 700f, 120f, 540f, 130f))
                {
                    // The hat is always white; slot 0 colours just the band.
                    Brush.Part(c, hat, Tone.Of("FFFFFF"), 6f, 10f);
                    using var band = Shapes.Smooth(384f, 104f, 540f, 112f, 696f, 104f, 700f, 126f, 540f, 134f, 380f, 126f);
                    Brush.Part(c, band, tone, 0f, 4f, 4.5f);
                }

                break;
            case "moon":
                // Cutting away a circle of radius 34, centred 22 right and 18 up, leaves a
                // crescent open to the upper right. The centres are about 28.4 apart, so its
                // thickest part is 40 + 28.4 - 34 = 34.4.
                using (var moon = Shapes.Minus(Shapes.Circle(650f, 130f, 40f), Shapes.Circle(672f, 112f, 34f)))
                {
                    Brush.Part(c, moon, Gold, 3f, 4f, 5f);
                }

                foreach (var (x, y, r) in new[] { (604f, 98f, 14f), (700f, 170f, 10f) })
                {
                    using var star = Shapes.Star(x, y, r, 5, 0.5f);
                    Brush.Part(c, star, second, 1f, 2f, 3.5f);
                }

                break;
            case "sunvisor":
                using (var band = Shapes.Smooth(340f, 200f, 420f, 130f, 540f, 110f, 660f, 130f, 740f, 200f, 660f, 150f, 540f, 134f, 420f, 150f))
                using (var visor = Shapes.Smooth(400f, 150f, 540f, 130f, 680f, 150f, 700f, 190f, 540f, 176f, 380f, 190f))
                {
                    Brush.Part(c, band, tone, 2f, 6f);
                    Brush.Part(c, visor, second, 4f, 8f);
                }

                break;
            default:
                // Any other name gets the same crown at 120 by 56 instead of 150 by 70, so
                // something is still drawn.
                Crown(c, 540f, 86f, 120f, 56f, Gold, tone);
                break;
        }
    }

    private static void Headband(SKCanvas c, Tone tone)
    {
        using var band = Shapes.Open(336f, 250f, 380f, 130f, 540f, 64f, 700f, 130f, 744f, 250f);
        Brush.Stroke(c, band, Ink.Plum, 22f);
        Brush.Stroke(c, band, tone.Base, 13f);
    }

    /// <summary>
    /// Builds a three-pointed crown upwards from baseY. The middle point rises 12 above height and
    /// the outer ones lean 8 outwards: for 150 by 70 at (540, 86) the tips are at y = 16, 4 and 16,
    /// and the dips between them at y = 54.5. The jewels keep radius 9 and sit 16 above the base
    /// whatever the size, so a much smaller crown would not hold them.
    /// </summary>
    private static void Crown(SKCanvas c, float x, float baseY, float width, float height, Tone gold, Tone gem)
    {
        var half = width / 2f;
        using var crown = Shapes.Rounded(
            [
                new SKPoint(x - half, baseY), new SKPoint(x - half - 8f, baseY - height), new SKPoint(x - (half * 0.45f), baseY - (height * 0.45f)),
                new SKPoint(x, baseY - height - 12f), new SKPoint(x + (half * 0.45f), baseY - (height * 0.45f)), new SKPoint(x + half + 8f, baseY - height),
                new SKPoint(x + half, baseY),
            ],
            0.12f);
        Brush.Part(c, crown, gold, 4f, 6f);
        foreach (var dx in new[] { -half * 0.5f, 0f, half * 0.5f })
        {
            using var jewel = Shapes.Circle(x + dx, baseY - 16f, 9f);
            Brush.Part(c, jewel, gem, 1f, 2f, 3.5f);
        }
    }

    /// <summary>
    /// Draws a berry in fixed colours. The outline, leaves and seed positions scale with size, but
    /// the seeds stay 3 by 4.5, so they look larger on a small berry. With size 46 the first seed
    /// lies 18.4 left of and 2.3 above the centre.
    /// </summary>
    private static void Strawberry(SKCanvas c, SKPoint at, float size)
    {
        using var berry = Shapes.Smooth(at.X - size, at.Y - (size * 0.5f), at.X + size, at.Y - (size * 0.5f), at.X + (size * 0.4f), at.Y + (size * 0.8f), at.X, at.Y + size, at.X - (size * 0.4f), at.Y + (size * 0.8f));
        Brush.Part(c, berry, Tone.Of("F0445E"), 3f, 5f, 5f);
        foreach (var (dx, dy) in new[] { (-0.4f, -0.05f), (0.3f, 0f), (-0.05f, 0.35f), (0.1f, -0.25f) })
        {
            using var seed = Shapes.Ellipse(at.X + (dx * size), at.Y + (dy * size), 3f, 4.5f);
            Brush.Fill(c, seed, Ink.Hex("FFE9A8"));
        }

        // The leaves come last and are centred just above the berry's top edge, at 0.55 against
        // 0.5 of size, so they cover it.
        using var leaves = Shapes.Star(at.X, at.Y - (size * 0.55f), size * 0.6f, 5, 0.45f);
        Brush.Part(c, leaves, Tone.Of("6CC06A"), 2f, 3f, 4f);
    }
}
