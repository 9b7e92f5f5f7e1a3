/*
 * Builds the four tones of a fill from one colour. A hex string goes through Ink.Hex to the
 * SKColor overload, which works in HSV: shadow and deep turn the hue toward ShadowHue, gain
 * saturation and lose value, while light is a plain RGB blend toward near-white. Shadow and deep
 * keep the base alpha, but light blends it toward 255.
 */
using Pictello.Engine.Rendering;
using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>A fill colour with its one shadow tone, its highlight and a deeper line tone.</summary>
public readonly record struct Tone(SKColor Base, SKColor Shadow, SKColor Light, SKColor Deep)
{
    private const float ShadowHue = 0.83f;

    public static Tone Of(string hex) => Of(Ink.Hex(hex));

    public static Tone Of(SKColor c)
    {
        var (h, s, v) = ColorAdjust.RgbToHsv(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
        var shadow = FromHsv(TurnToward(h, ShadowHue, 0.035f), Math.Min(1f, (s * 1.12f) + 0.07f), v * 0.86f, c.Alpha);
        var deep = FromHsv(TurnToward(h, ShadowHue, 0.06f), Math.Min(1f, (s * 1.2f) + 0.15f), v * 0.58f, c.Alpha);
        var light = Mix(c, new SKColor(255, 255, 250), 0.52f);
        return new Tone(c, shadow, light, deep);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
        => new((byte)Lerp(a.Red, b.Red, t), (byte)Lerp(a.Green, b.Green, t), (byte)Lerp(a.Blue, b.Blue, t), (byte)Lerp(a.Alpha, b.Alpha, t));

    public static SKColor FromHsv(float h, float s, float v, byte alpha = 255)
    {
        var (r, g, b) = ColorAdjust.HsvToRgb(h, Math.Clamp(s, 0f, 1f), Math.Clamp(v, 0f, 1f));
        return new SKColor(ToByte(r), ToByte(g), ToByte(b), alpha);
    }

    private static float TurnToward(float h, float target, float amount)
    {
        var d = target - h;
        // Hue is a circle of length 1, so dropping whole turns leaves the shorter way round. From
        // 0.1 toward 0.83, d goes from 0.73 to -0.27, and an amount of 0.035 gives 0.065.
        d -= MathF.Round(d);
        return h + (Math.Sign(d) * Math.Min(Math.Abs(d), amount));
    }

    private static float Lerp(byte a, byte b, float t) => MathF.Round(a + ((b - a) * t));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
