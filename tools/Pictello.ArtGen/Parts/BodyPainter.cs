/*
 * Draws the body from back to front on one canvas, so each later piece hides the joins of the
 * earlier ones. Paint takes the face measurements from the model and passes them to the neck, ears
 * and head; legs, arms and torso are the same for every model. Most shapes are described for one
 * side and reflected about the midline. FacePath and TorsoPath are public so that other painters
 * can follow the same outlines, and whoever calls them disposes the path.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// The body layer: head, ears, neck, torso, arms and thighs in the light skin tone (tinted by
/// the skin swatches), with a plain camisole and shorts underneath every outfit.
/// </summary>
public sealed class BodyPainter : IPartPainter
{
    private static readonly Tone SkinTone = new(Ink.Skin, Ink.SkinShadow, Ink.SkinLight, Ink.Hex("E59C8C"));

    private static readonly Tone Camisole = Tone.Of("FFF8FB");

    private static readonly Tone Shorts = Tone.Of("E6DDF3");

    public IReadOnlyCollection<string> Families { get; } = ["body"];

    public void Paint(PartContext context)
    {
        // Without a model the default face measurements are used, so the body can still be drawn.
        var face = context.Model?.Face ?? new FaceShape();
        var c = context.Canvas;
        // The order matters: the torso covers the tops of the legs and arms, and the head, which
        // comes last, covers the top of the neck and the inner part of the ears.
        PaintLegs(c);
        PaintArms(c);
        PaintTorso(c);
        PaintNeck(c, face);
        PaintEars(c, face);
        using var head = FacePath(face);
        Brush.Part(c, head, SkinTone, 0f, 0f);
        PaintFaceShading(c, head);
        // Outlined after the shading so that the line lies over the glow instead of under it.
        Brush.Outline(c, head);
    }

    /// <summary>The face outline of a model; hair and face parts are placed inside the shared frame.</summary>
    public static SKPath FacePath(FaceShape face)
    {
        var mid = Anatomy.MidX;
        var k = face.Cheek;
        var j = face.Jaw;
        var chin = face.Chin;
        var point = face.Point;
        // Half of the face from the temple down to the jaw, as offsets from the midline. A higher
        // point value narrows the last offset and lowers it: at 0 it is 0.62 of the jaw at chin -
        // 20, at 1 it is 0.37 of the jaw at chin - 14.
        var right = new[]
        {
            new SKPoint(mid + (k * 0.70f), 112f),
            new SKPoint(mid + (k * 0.97f), 212f),
            new SKPoint(mid + k, 330f),
            new SKPoint(mid + (k * 0.965f), 392f),
            new SKPoint(mid + j, chin - 62f),
            new SKPoint(mid + (j * (0.62f - (0.25f * point))), chin - 20f + (point * 6f)),
        };
        var pts = new List<SKPoint> { new(mid, 76f) };
        pts.AddRange(right);
        pts.Add(new SKPoint(mid, chin));
        // The mirrored half is taken in reverse, from jaw to temple, so the points go once round
        // the face; in the same order the outline would cross itself.
        pts.AddRange(right.Reverse().Select(Anatomy.Mirror));
        return Shapes.Smooth(pts);
    }

    private static void PaintLegs(SKCanvas c)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var outer = Anatomy.Side(new SKPoint(431f, Anatomy.Hip - 10f), side);
            var knee = Anatomy.Side(new SKPoint(446f, 1050f), side);
            var inner = Anatomy.Side(new SKPoint(535f, 1050f), side);
            var top = Anatomy.Side(new SKPoint(537f, Anatomy.Crotch - 6f), side);
            // The extra point is halfway down between hip and knee, but its x is replaced by the
            // 434 column to shape the outer thigh. The y of 0 given there is thrown away.
            using var leg = Shapes.Smooth([outer, Shapes.Lerp(outer, knee, 0.5f) with { X = Anatomy.Side(new SKPoint(434f, 0), side).X }, knee, inner, top], tension: 0.6f);
            Brush.Part(c, leg, SkinTone, side * -8f, 0f);
        }
    }

    /// <summary>The torso outline (shoulders to crotch); outfits follow it.</summary>
    public static SKPath TorsoPath()
    {
        // Runs from the neck down to the crotch on the left. A centre point follows, then the same
        // points mirrored and reversed, so the contour climbs back up the right side and stays
        // symmetrical.
        var left = new[]
        {
            new SKPoint(Anatomy.MidX - 34f, 576f),
            new SKPoint(456f, 594f),
            new SKPoint(Anatomy.Shoulder.X, Anatomy.Shoulder.Y),
            new SKPoint(428f, 690f),
            new SKPoint(446f, Anatomy.Waist),
            new SKPoint(432f, Anatomy.Hip),
            new SKPoint(440f, Anatomy.Crotch + 2f),
        };
        var pts = new List<SKPoint>(left) { new(Anatomy.MidX, Anatomy.Crotch + 8f) };
        pts.AddRange(left.Reverse().Select(Anatomy.Mirror));
        return Shapes.Smooth(pts);
    }

    private static void PaintTorso(SKCanvas c)
    {
        using var torso = TorsoPath();
        Brush.Part(c, torso, SkinTone, 0f, 0f);

        using var cami = Shapes.Smooth(
            452f, 640f, 496f, 652f, 540f, 658f, 584f, 652f, 628f, 640f,
            636f, 700f, 634f, Anatomy.Waist + 12f, 540f, Anatomy.Waist + 20f, 446f, Anatomy.Waist + 12f, 444f, 700f);
        Brush.Part(c, cami, Camisole, 6f, 10f, Ink.Detail + 1f);
        foreach (var side in new[] { -1, 1 })
        {
            using var strap = Shapes.Open(Anatomy.Side(new SKPoint(466f, 645f), side).X, 645f, Anatomy.Side(new SKPoint(482f, 596f), side).X, 596f);
            // The wide dark stroke goes first and the 3.5 stroke on top of it leaves a rim of 2.25
            // on each side, which serves as the strap's outline.
            Brush.Stroke(c, strap, Ink.Plum, 8f);
            Brush.Stroke(c, strap, Camisole.Base, 3.5f);
        }

        // The waistband is 4 higher than the camisole's hem at the same places, and is painted
        // later, so it covers the hem.
        using var shorts = Shapes.Smooth(
            440f, Anatomy.Waist + 8f, 540f, Anatomy.Waist + 16f, 640f, Anatomy.Waist + 8f,
            650f, Anatomy.Hip + 10f, 646f, Anatomy.Crotch + 16f, 548f, Anatomy.Crotch + 12f,
            540f, Anatomy.Crotch - 6f, 532f, Anatomy.Crotch + 12f, 434f, Anatomy.Crotch + 16f, 430f, Anatomy.Hip + 10f);
        Brush.Part(c, shorts, Shorts, 8f, 8f, Ink.Detail + 1f);
    }

    private static void PaintArms(SKCanvas c)
    {
        foreach (var side in new[] { -1, 1 })
        {
            using var left = Anatomy.Arm();
            // The left arm is copied rather than reused, so both branches yield a separate path
            // for the using statement to dispose.
            using var arm = side < 0 ? new SKPath(left) : Shapes.Mirrored(left, Anatomy.MidX);
            Brush.Part(c, arm, SkinTone, side * -8f, 6f);
        }
    }

    private static void PaintNeck(SKCanvas c, FaceShape face)
    {
        var half = Anatomy.NeckHalf;
        using var neck = Shapes.Smooth(
            Anatomy.MidX - half, Anatomy.NeckTop,
            Anatomy.MidX + half, Anatomy.NeckTop,
            Anatomy.MidX + half - 2f, Anatomy.NeckBase - 22f,
            Anatomy.MidX + half + 14f, Anatomy.NeckBase,
            Anatomy.MidX - half - 14f, Anatomy.NeckBase,
            Anatomy.MidX - half + 2f, Anatomy.NeckBase - 22f);
        Brush.Fill(c, neck, SkinTone.Base);
        // The shadow follows the face: it is centred 4 above the chin and reaches 42 below it, and
        // its width grows with the jaw. The neck is outlined afterwards to keep its edge on top.
        using var chinShadow = Shapes.Ellipse(Anatomy.MidX, face.Chin - 4f, face.Jaw * 0.7f, 46f);
        Brush.Highlight(c, neck, chinShadow, SkinTone.Shadow);
        Brush.Outline(c, neck);
    }

    private static void PaintEars(SKCanvas c, FaceShape face)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // Starts 4 inside the cheek edge. The round ear then spans from 17 inside that edge to
            // 37 outside it, and the head painted later hides the inner part. The elf tip reaches
            // 58 outside.
            var x = Anatomy.MidX + (side * (face.Cheek - 4f));
            using var ear = face.Ear == "elf"
                ? Shapes.Smooth(x - (side * 8f), 340f, x + (side * 62f), 300f, x + (side * 30f), 372f, x + (side * 16f), 410f, x - (side * 6f), 400f)
                : Shapes.Ellipse(x + (side * 14f), Anatomy.Ear.Y, 27f, 38f);
            Brush.Part(c, ear, SkinTone, side * 6f, 6f);
            using var inner = Shapes.Open(x + (side * 8f), 356f, x + (side * 22f), 372f, x + (side * 10f), 394f);
            Brush.Stroke(c, inner, SkinTone.Deep, Ink.Detail);
        }
    }

    private static void PaintFaceShading(SKCanvas c, SKPath head)
    {
        Brush.Inside(c, head, () =>
        {
            // The gradient fades to zero alpha at 230, the radius of the circle it fills, so the
            // glow has no visible rim.
            using var cheekGlow = Brush.Radial(Anatomy.MidX, 300f, 230f, Ink.SkinLight.WithAlpha(150), Ink.Skin.WithAlpha(0));
            using var glow = Shapes.Circle(Anatomy.MidX, 300f, 230f);
            Brush.Fill(c, glow, cheekGlow);
        });
    }
}
