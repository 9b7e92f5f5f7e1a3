using System.Numerics;

namespace Pictello.Engine.Rendering;

/// <summary>
/// The colour shader's formula, shared by the GPU program, the software renderer and the art tools.
/// The vector is (hue, saturation, value, alpha): hue turns by x (1 = a full turn), saturation and
/// value are scaled by 1 + y and 1 + z, alpha by 1 + w. So (0,0,0,0) changes nothing and w = -1 hides.
/// </summary>
public static class ColorAdjust
{
    public const string ShaderName = "Custom/HSVRangeShader";

    public const string VectorName = "_HSVAAdjust";

    public static Color Apply(Color color, Vector4 adjust)
    {
        var (h, s, v) = RgbToHsv(color.R, color.G, color.B);
        h = Fraction(h + adjust.X);
        s = Math.Clamp(s * (1f + adjust.Y), 0f, 1f);
        v = Math.Clamp(v * (1f + adjust.Z), 0f, 1f);
        var (r, g, b) = HsvToRgb(h, s, v);
        return new Color(r, g, b, Math.Clamp(color.A * (1f + adjust.W), 0f, 1f));
    }

    /// <summary>Hue in 0..1 (fraction of a turn), saturation and value in 0..1.</summary>
    public static (float H, float S, float V) RgbToHsv(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        var h = 0f;
        if (delta > 1e-6f)
        {
            if (max == r)
            {
                h = (g - b) / delta;
            }
            else if (max == g)
            {
                h = 2f + ((b - r) / delta);
            }
            else
            {
                h = 4f + ((r - g) / delta);
            }

            h = Fraction(h / 6f);
        }

        var s = max <= 1e-6f ? 0f : delta / max;
        return (h, s, max);
    }

    public static (float R, float G, float B) HsvToRgb(float h, float s, float v)
    {
        var k = Fraction(h) * 6f;
        float Channel(float n)
        {
            var x = (n + k) % 6f;
            return v - (v * s * MathF.Max(0f, MathF.Min(x, MathF.Min(4f - x, 1f))));
        }

        return (Channel(5f), Channel(3f), Channel(1f));
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
