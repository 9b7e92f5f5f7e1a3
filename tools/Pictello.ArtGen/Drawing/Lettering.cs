/*
 * Draws and measures short labels centred on a point. For picks one typeface for the whole text,
 * and Centred and Measure both go through it, so their widths rest on the same face. Each face is
 * looked up once by Find, on first use, and then kept.
 */
using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>Rounded lettering: the rounded Latin family and a CJK family found on the system (short labels need no shaping).</summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> LatinFace = new(() => Find(["Quicksand"], SKFontStyle.Bold, 'A'));

    private static readonly Lazy<SKTypeface> CjkFace = new(() => Find(["Noto Sans CJK SC", "Noto Sans CJK", "WenQuanYi Zen Hei", "Droid Sans Fallback"], SKFontStyle.Bold, '中'));

    public static SKTypeface Latin => LatinFace.Value;

    public static SKTypeface Cjk => CjkFace.Value;

    /// <summary>
    /// One character above U+2E80 moves the whole text to the CJK face, as in "A中"; empty text gets
    /// the Latin one.
    /// </summary>
    public static SKTypeface For(string text) => text.Any(ch => ch > 0x2E80) ? Cjk : Latin;

    /// <summary>Draws text centred on a point, optionally with a thick soft outline behind it.</summary>
    public static void Centred(SKCanvas canvas, string text, float x, float y, float size, SKColor colour, SKColor? outline = null, float outlineWidth = 0f)
    {
        var face = For(text);
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        var metrics = font.Metrics;
        // Ascent is negative in Skia. With -18 and 6 the baseline lies 6 px below y, and the text
        // box runs from y - 12 to y + 12.
        var baseline = y - ((metrics.Ascent + metrics.Descent) / 2f);
        if (outline is { } o && outlineWidth > 0f)
        {
            // Drawn before the fill, which covers the inner half of the stroke.
            using var stroke = new SKPaint { IsAntialias = true, Color = o, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawText(text, x - (width / 2f), baseline, SKTextAlign.Left, font, stroke);
        }

        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawText(text, x - (width / 2f), baseline, SKTextAlign.Left, font, fill);
    }

    public static float Measure(string text, float size)
    {
        var face = For(text);
        using var font = new SKFont(face, size);
        return font.MeasureText(text);
    }

    private static bool Covers(SKTypeface face, char probe)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(probe);
    }

    /// <summary>
    /// Families are tried in order of preference, and a match counts only if it has the probe
    /// glyph. Otherwise any system font with that glyph serves, and finally the default typeface,
    /// which may lack it.
    /// </summary>
    private static SKTypeface Find(IEnumerable<string> families, SKFontStyle style, char probe)
    {
        foreach (var family in families)
        {
            var face = SKFontManager.Default.MatchFamily(family, style);
            if (face is not null && Covers(face, probe))
            {
                return face;
            }
        }

        return SKFontManager.Default.MatchCharacter(null, style, null, probe) ?? SKTypeface.Default;
    }
}
