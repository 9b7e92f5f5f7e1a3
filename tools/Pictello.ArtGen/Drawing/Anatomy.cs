using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>
/// The shared head and shoulder frame of all five models, in pixels of the 1080 x 1030 avatar
/// picture (y down). Every layer is drawn in this frame so items of one slot fit every model.
/// Points are for the left side of the picture; the right side mirrors them around <see cref="MidX"/>.
/// </summary>
public static class Anatomy
{
    public const int Width = 1080;

    public const int Height = 1030;

    public const float MidX = 540f;

    public const float HeadCentreY = 290f;

    public const float HeadRadius = 218f;

    public const float HeadTop = 74f;

    public static readonly SKPoint Eye = new(434f, 372f);

    /// <summary>Every open eye's iris and every pupil is centred here, so pupils fit all eyes.</summary>
    public static readonly SKPoint Iris = new(438f, 382f);

    public static readonly SKPoint Brow = new(432f, 284f);

    public static readonly SKPoint Nose = new(540f, 426f);

    public static readonly SKPoint Mouth = new(540f, 466f);

    public static readonly SKPoint Cheek = new(404f, 440f);

    public static readonly SKPoint Ear = new(336f, 372f);

    public static readonly SKPoint EarLobe = new(334f, 404f);

    public const float NeckTop = 470f;

    public const float NeckBase = 588f;

    public const float NeckHalf = 31f;

    public static readonly SKPoint Collar = new(540f, 600f);

    public static readonly SKPoint Shoulder = new(418f, 624f);

    public static readonly SKPoint Wrist = new(392f, 832f);

    public static readonly SKPoint Hand = new(386f, 868f);

    public const float Waist = 780f;

    public const float Hip = 862f;

    public const float Crotch = 912f;

    public static SKPoint Mirror(SKPoint p) => new((2 * MidX) - p.X, p.Y);

    /// <summary>The left point for side -1, its mirror for side +1.</summary>
    public static SKPoint Side(SKPoint leftPoint, int side) => side < 0 ? leftPoint : Mirror(leftPoint);

    /// <summary>
    /// The left arm between two fractions of its length (0 = shoulder joint, 1 = wrist), widened by
    /// <paramref name="grow"/>: the bare arm, or a sleeve that follows it. A rounded end closes the bare arm.
    /// </summary>
    public static SKPath Arm(float fromT = 0f, float toT = 1f, float grow = 0f, bool roundEnd = true)
    {
        const int steps = 10;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            var t = fromT + ((toT - fromT) * i / steps);
            var (c, n, w) = ArmAt(t);
            w += grow;
            outer.Add(new SKPoint(c.X - (n.X * w), c.Y - (n.Y * w)));
            inner.Add(new SKPoint(c.X + (n.X * w), c.Y + (n.Y * w)));
        }

        var (end, _, endWidth) = ArmAt(toT);
        var cap = roundEnd ? end.Y + ((endWidth + grow) * 0.9f) : end.Y + 4f;
        var points = new List<SKPoint>(outer) { new(end.X - 2f, cap) };
        inner.Reverse();
        points.AddRange(inner);
        return Shapes.Smooth(points, tension: 0.9f);
    }

    /// <summary>Centre, unit normal (pointing inwards, towards the body) and half-width of the left arm at a fraction of its length.</summary>
    public static (SKPoint Centre, SKPoint Normal, float HalfWidth) ArmAt(float t)
    {
        var top = new SKPoint(438f, 640f);
        var c = Shapes.Lerp(top, Wrist, t);
        c.X -= MathF.Sin(t * MathF.PI) * 6f;
        var dx = Wrist.X - top.X;
        var dy = Wrist.Y - top.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        var normal = new SKPoint(dy / len, -dx / len);
        return (c, normal, 33f - (10f * t));
    }

}
