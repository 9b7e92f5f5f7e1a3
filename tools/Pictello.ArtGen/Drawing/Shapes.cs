/*
 * Builds and combines the Skia paths that the painters fill and stroke. Most outlines start as a
 * list of points, which Smooth turns into a flowing curve, Rounded into a polygon with soft
 * corners, and Strand joins with short straight lines. Union, Minus and Intersect combine finished
 * paths. Results are new paths that the caller has to dispose, except that ForSide may hand back
 * its input.
 */
using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>Path builders for soft, hand-drawn looking shapes.</summary>
public static class Shapes
{
    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points, bool closed = true, float tension = 1f)
    {
        using var path = new SKPathBuilder();
        var n = points.Count;
        if (n < 2)
        {
            return path.Detach();
        }

        path.MoveTo(points[0]);
        // A closed curve has one more segment, from the last point back to the first.
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[Index(i - 1, n, closed)];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[Index(i + 2, n, closed)];
            // A Catmull-Rom tangent is half the chord between a point's neighbours, and a Bézier
            // handle a third of the tangent, hence the 6. Tension scales the handles; at 0 the
            // segments become straight.
            var c1 = new SKPoint(p1.X + ((p2.X - p0.X) / 6f * tension), p1.Y + ((p2.Y - p0.Y) / 6f * tension));
            var c2 = new SKPoint(p2.X - ((p3.X - p1.X) / 6f * tension), p2.Y - ((p3.Y - p1.Y) / 6f * tension));
            path.CubicTo(c1, c2, p2);
        }

        if (closed)
        {
            path.Close();
        }

        return path.Detach();
    }

    public static SKPath Smooth(params float[] xy) => Smooth(Points(xy));

    public static SKPath Open(params float[] xy) => Smooth(Points(xy), closed: false);

    /// <summary>
    /// Reads the values as x, y pairs; an unpaired last value is dropped, so five values give two
    /// points.
    /// </summary>
    public static SKPoint[] Points(params float[] xy)
    {
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    /// <summary>
    /// A tapered lock of hair (or petal, flame...): from a rounded root of the given width to a
    /// point at the tip, bent sideways by <paramref name="bend"/> (positive bends to the right of the direction).
    /// </summary>
    public static SKPath Strand(SKPoint root, SKPoint tip, float width, float bend, float taper = 0.9f, float tipWidth = 0f)
    {
        const int steps = 28;
        var dir = new SKPoint(tip.X - root.X, tip.Y - root.Y);
        // The lower limit of 1 avoids dividing by zero when root and tip coincide.
        var len = MathF.Max(1f, MathF.Sqrt((dir.X * dir.X) + (dir.Y * dir.Y)));
        var normal = new SKPoint(-dir.Y / len, dir.X / len);
        // A quadratic curve passes halfway between its control point and its chord, so a bend of
        // 20 moves the middle of the strand by 10 px.
        var control = new SKPoint(((root.X + tip.X) / 2f) + (normal.X * bend), ((root.Y + tip.Y) / 2f) + (normal.Y * bend));
        var left = new List<SKPoint>(steps + 1);
        var right = new List<SKPoint>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Quad(root, control, tip, t);
            var d = QuadTangent(root, control, tip, t);
            // The tangent can shrink to zero, for instance when all three points coincide; the
            // floor keeps the division finite.
            var dl = MathF.Max(1e-3f, MathF.Sqrt((d.X * d.X) + (d.Y * d.Y)));
            var nx = -d.Y / dl;
            var ny = d.X / dl;
            // This is the distance to each side of the centre line. With width 40 and no tip width
            // it is 20 at the root, before the rounding below, and 0 at the tip.
            var w = tipWidth + ((width - tipWidth) * MathF.Pow(1f - t, taper) / 2f);
            if (t < 0.12f)
            {
                // Narrows the root to 82 percent and eases back to full width at 12 percent of the
                // length, which softens the blunt end.
                w *= 0.82f + (0.18f * MathF.Sin(t / 0.12f * MathF.PI / 2f));
            }

            left.Add(new SKPoint(p.X + (nx * w), p.Y + (ny * w)));
            right.Add(new SKPoint(p.X - (nx * w), p.Y - (ny * w)));
        }

        using var path = new SKPathBuilder();
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1))
        {
            path.LineTo(p);
        }

        // Goes back along the other side in reverse order; otherwise the outline would cross
        // itself.
        for (var i = right.Count - 1; i >= 0; i--)
        {
            path.LineTo(right[i]);
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>A rounded bar between two points (fingers, sticks, straps).</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float width)
    {
        // Two steps are enough because the line is straight. The circles round the ends, and the
        // union gives bar and ends a single outline.
        using var bar = Curve.Band(Open(a.X, a.Y, b.X, b.Y), _ => width / 2f, _ => width / 2f, 2);
        using var endA = Circle(a.X, a.Y, width / 2f);
        using var endB = Circle(b.X, b.Y, width / 2f);
        return Union(bar, endA, endB);
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path.Detach();
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        // Everything scales with half the size. At 150 the heart is about 150 px wide, its tip
        // lies 71 px below the centre and its notch 37.5 px above.
        var s = size / 2f;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + (s * 0.95f));
        path.CubicTo(cx - (s * 0.25f), cy + (s * 0.7f), cx - (s * 1.05f), cy + (s * 0.2f), cx - s, cy - (s * 0.3f));
        path.CubicTo(cx - (s * 0.95f), cy - (s * 0.95f), cx - (s * 0.2f), cy - (s * 1.05f), cx, cy - (s * 0.5f));
        path.CubicTo(cx + (s * 0.2f), cy - (s * 1.05f), cx + (s * 0.95f), cy - (s * 0.95f), cx + s, cy - (s * 0.3f));
        path.CubicTo(cx + (s * 1.05f), cy + (s * 0.2f), cx + (s * 0.25f), cy + (s * 0.7f), cx, cy + (s * 0.95f));
        path.Close();
        return path.Detach();
    }

    /// <summary>A star with rounded points; <paramref name="inner"/> is the inner radius as a fraction.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float inner = 0.5f, float rotation = 0f, float round = 0.25f)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < points * 2; i++)
        {
            // Corners alternate between the outer and inner radius; the quarter turn subtracted
            // puts the first point at the top. Five points make ten corners 36 degrees apart.
            var a = rotation + (i * MathF.PI / points) - (MathF.PI / 2f);
            var rr = i % 2 == 0 ? r : r * inner;
            pts.Add(new SKPoint(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a))));
        }

        return Rounded(pts, round);
    }

    /// <summary>A polygon with its corners rounded by a fraction of the shorter neighbouring edge.</summary>
    public static SKPath Rounded(IReadOnlyList<SKPoint> pts, float round)
    {
        using var path = new SKPathBuilder();
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // Each side of the corner is cut back by this fraction of its own edge: 0.12 on a 100
            // px edge takes 12 px at both ends. Values have to stay at or below 0.5, or the two
            // cuts on an edge overlap.
            var a = Lerp(cur, prev, round);
            var b = Lerp(cur, next, round);
            if (i == 0)
            {
                path.MoveTo(a);
            }
            else
            {
                path.LineTo(a);
            }

            // The corner itself is only the control point, so the curve bends towards it without
            // touching it.
            path.QuadTo(cur, b);
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>A wobbly round blob (clouds, bushes, fluff).</summary>
    public static SKPath Cloud(float cx, float cy, float rx, float ry, int bumps, float depth = 0.16f)
    {
        var pts = new List<SKPoint>();
        var steps = bumps * 8;
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            // The sine is zero once per bump, giving a dent of the full depth, and 1 halfway
            // between, where the outline meets the ellipse. With 6 bumps, rx 88 and depth 0.2, the
            // outline is 70.4 px out at angle 0 and touches the ellipse at 30 degrees. Eight
            // samples per bump hit both extremes.
            var bump = 1f - (depth * (1f - MathF.Abs(MathF.Sin(a * bumps / 2f))));
            pts.Add(new SKPoint(cx + (rx * bump * MathF.Cos(a)), cy + (ry * bump * MathF.Sin(a))));
        }

        return Smooth(pts);
    }

    public static SKPath Union(params SKPath[] paths) => Union((IEnumerable<SKPath>)paths);

    /// <summary>
    /// Leaves the inputs undisposed, and throws if Skia cannot resolve the result.
    /// </summary>
    public static SKPath Union(IEnumerable<SKPath> paths)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var p in paths)
        {
            builder.Add(p, SKPathOp.Union);
        }

        var result = new SKPath();
        return builder.Resolve(result) ? result : throw new InvalidOperationException("Could not join the shapes.");
    }

    /// <summary>
    /// Unlike Union, a failed operation gives an empty path here, so Brush.Part would just draw no
    /// shadow.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath();

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        // Transform changes a path in place, so it works on a copy; Brush.Part still needs the
        // original.
        var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        return moved;
    }

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    /// <summary>The mirror image around the vertical line x = <paramref name="axis"/>.</summary>
    public static SKPath Mirrored(SKPath path, float axis)
        => Transformed(path, SKMatrix.CreateScale(-1f, 1f, axis, 0f));

    /// <summary>The shape drawn for the left side when <paramref name="side"/> is -1, its mirror image for +1 (the left shape is then disposed).</summary>
    public static SKPath ForSide(SKPath left, int side)
    {
        if (side < 0)
        {
            return left;
        }

        // 540 is the value of Anatomy.MidX, so the two must stay equal for layers to line up.
        var mirrored = Mirrored(left, 540f);
        left.Dispose();
        return mirrored;
    }

    public static SKPoint Quad(SKPoint a, SKPoint c, SKPoint b, float t)
    {
        var u = 1f - t;
        return new SKPoint((u * u * a.X) + (2 * u * t * c.X) + (t * t * b.X), (u * u * a.Y) + (2 * u * t * c.Y) + (t * t * b.Y));
    }

    /// <summary>
    /// Does not clamp t; values outside 0 to 1 continue the line past its ends.
    /// </summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    private static SKPoint QuadTangent(SKPoint a, SKPoint c, SKPoint b, float t)
        => new((2 * (1 - t) * (c.X - a.X)) + (2 * t * (b.X - c.X)), (2 * (1 - t) * (c.Y - a.Y)) + (2 * t * (b.Y - c.Y)));

    /// <summary>
    /// Closed curves wrap around; the added n is needed because % keeps the sign in C#, so -1 of 5
    /// becomes 4. Open curves repeat their end points instead, so -1 becomes 0.
    /// </summary>
    private static int Index(int i, int n, bool closed)
        => closed ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
}
