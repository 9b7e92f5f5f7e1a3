using HarfBuzzSharp;
using Pictello.Engine.Diagnostics;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Pictello.Engine.Fonts;

/// <summary>
/// One loaded typeface ready to shape and draw: its HarfBuzz font (scaled to font units, so
/// results are in em after one division), its vertical metrics in em and whether bold is faked.
/// Faces are shared process-wide; typefaces and their font files stay loaded for the run.
/// </summary>
internal sealed class FontFace
{
    private static readonly Dictionary<(IntPtr Handle, bool FakeBold), FontFace> Loaded = [];
    private readonly SKFont _probe;
    private HarfBuzzSharp.Font? _shapingFont;

    private FontFace(SKTypeface typeface, bool fakeBold)
    {
        Typeface = typeface;
        FakeBold = fakeBold;
        UnitsPerEm = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 1000;
        _probe = new SKFont(typeface, MetricsSize);
        var metrics = _probe.Metrics;
        Ascent = -metrics.Ascent / MetricsSize;
        Descent = metrics.Descent / MetricsSize;
        Leading = metrics.Leading / MetricsSize;
    }

    private const float MetricsSize = 100f;

    public SKTypeface Typeface { get; }

    public string FamilyName => Typeface.FamilyName;

    /// <summary>Bold was asked for but the family has no bold face: outlines are thickened.</summary>
    public bool FakeBold { get; }

    public int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the top of the line, in em.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of the line, in em.</summary>
    public float Descent { get; }

    public float Leading { get; }

    /// <summary>The HarfBuzz font, made on first use (it maps the font file).</summary>
    public HarfBuzzSharp.Font ShapingFont => _shapingFont ??= CreateShapingFont();

    public static FontFace For(SKTypeface typeface, FontStyle style)
    {
        var fakeBold = style == FontStyle.Bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;
        lock (Loaded)
        {
            var key = (typeface.Handle, fakeBold);
            if (!Loaded.TryGetValue(key, out var face))
            {
                face = new FontFace(typeface, fakeBold);
                Loaded[key] = face;
            }

            return face;
        }
    }

    public bool Covers(int codePoint) => _probe.ContainsGlyph(codePoint);

    /// <summary>An SKFont of this face at a pixel size, set up for unhinted, linearly scaled glyphs.</summary>
    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Embolden = FakeBold,
    };

    private HarfBuzzSharp.Font CreateShapingFont()
    {
        // The blob takes over the stream (it may point straight into the mapped file).
        var stream = Typeface.OpenStream(out var index);
        if (stream is null)
        {
            Log.Warning($"The font data of '{FamilyName}' cannot be read; its text takes no room and shows nothing.");
            return new HarfBuzzSharp.Font(Face.Empty);
        }

        using var blob = stream.ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        var font = new HarfBuzzSharp.Font(face);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        return font;
    }
}
