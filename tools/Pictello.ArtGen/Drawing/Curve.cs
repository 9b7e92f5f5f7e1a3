using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>Walks along a path: points with their unit normals, for bands and lashes that follow a curve.</summary>
public static class Curve
{
    public readonly record struct Sample(SKPoint Point, SKPoint Normal, float T);

    public static IReadOnlyList<Sample> Walk(SKPath path, int count)
    {
        using var measure = new SKPathMeasure(path, false);
        var length = measure.Length;
        var samples = new List<Sample>(count + 1);
        for (var i = 0; i <= count; i++)
        {
            var t = i / (float)count;
            measure.GetPositionAndTangent(length * t, out var p, out var tangent);
            samples.Add(new Sample(p, new SKPoint(tangent.Y, -tangent.X), t));
        }

        return samples;
    }

    /// <summary>
    /// A band that follows a curve: <paramref name="outside"/>(t) pixels to the left of the
    /// direction of travel, <paramref name="inside"/>(t) to the right.
    /// </summary>
    public static SKPath Band(SKPath path, Func<float, float> outside, Func<float, float> inside, int count = 40)
    {
        var samples = Walk(path, count);
        using var band = new SKPathBuilder();
        band.MoveTo(Offset(samples[0], outside(0)));
        foreach (var s in samples.Skip(1))
        {
            band.LineTo(Offset(s, outside(s.T)));
        }

        for (var i = samples.Count - 1; i >= 0; i--)
        {
            band.LineTo(Offset(samples[i], -inside(samples[i].T)));
        }

        band.Close();
        return band.Detach();
    }

    /// <summary>A stroke that tapers to nothing at both ends (lashes, brows, detail lines).</summary>
    public static SKPath Tapered(SKPath path, float width, float endTaper = 0.3f)
        => Band(path, t => Profile(t, endTaper) * width / 2f, t => Profile(t, endTaper) * width / 2f);

    public static float Profile(float t, float taper)
    {
        if (taper <= 0f)
        {
            return 1f;
        }

        var edge = MathF.Min(t, 1f - t) / taper;
        return edge >= 1f ? 1f : MathF.Sqrt(MathF.Max(0f, edge));
    }

    public static SKPoint Offset(Sample s, float by) => new(s.Point.X + (s.Normal.X * by), s.Point.Y + (s.Normal.Y * by));
}
