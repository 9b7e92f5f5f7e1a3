using System.Numerics;
using HarfBuzzSharp;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using SkiaSharp;

namespace Pictello.Engine.Fonts;

/// <summary>
/// The engine's fonts: which faces text is set in (a family chain, an optional font file, the
/// preferred Chinese glyph forms), shaping and line breaking, measuring, and the cache of text
/// textures. Works without a window. One library serves a host (<see cref="Of"/>); main thread only.
/// </summary>
public sealed class FontLibrary
{
    private readonly bool _useSystemFallback;
    private readonly ShapedTextCache _shaped = new();
    private readonly TextTextureCache _textures = new();
    private FontFamilyChain _chain;
    private ChineseScript _preferredChineseScript;
    private SKTypeface? _fileTypeface;
    private FontResolver? _resolver;
    private Language? _language;

    /// <param name="chain">Families to use; the shipped chain when null.</param>
    /// <param name="useSystemFallback">Look for system fonts for characters the chain lacks.</param>
    public FontLibrary(FontFamilyChain? chain = null, bool useSystemFallback = true)
    {
        _chain = chain ?? FontFamilyChain.Default;
        _useSystemFallback = useSystemFallback;
    }

    /// <summary>The host's library, made and registered on first use.</summary>
    public static FontLibrary Of(EngineHost host)
    {
        var library = host.TryGetService<FontLibrary>();
        if (library is null)
        {
            library = new FontLibrary();
            host.SetService(library);
        }

        return library;
    }

    /// <summary>Changes whenever the faces change; layouts and textures of older versions are stale.</summary>
    public int Version { get; private set; }

    public FontFamilyChain Chain
    {
        get => _chain;
        set
        {
            _chain = value;
            FontsChanged();
        }
    }

    /// <summary>Glyph forms for Han characters; the game sets it from its language.</summary>
    public ChineseScript PreferredChineseScript
    {
        get => _preferredChineseScript;
        set
        {
            if (_preferredChineseScript != value)
            {
                _preferredChineseScript = value;
                FontsChanged();
            }
        }
    }

    /// <summary>The font file in use ahead of the family chain, or null.</summary>
    public string? FontFile { get; private set; }

    /// <summary>How many text textures were drawn so far; a cache hit draws none.</summary>
    public int RasterizeCount => _textures.RasterizeCount;

    /// <summary>Text textures held: in use or kept for reuse.</summary>
    public int CachedTextureCount => _textures.Count;

    /// <summary>
    /// Puts a font file (TTF, OTF, TTC) ahead of the family chain; null goes back to the chain alone.
    /// A file that cannot be read is reported and changes nothing.
    /// </summary>
    public bool SetFontFile(string? path)
    {
        if (path is null)
        {
            _fileTypeface = null;
            FontFile = null;
            FontsChanged();
            return true;
        }

        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is null)
        {
            Log.Warning($"The font file '{path}' could not be loaded; text keeps its current fonts.");
            return false;
        }

        _fileTypeface = typeface;
        FontFile = Path.GetFullPath(path);
        FontsChanged();
        return true;
    }

    /// <summary>The family that draws a character, or null when no installed font has it.</summary>
    public string? FamilyFor(int codePoint, FontStyle style = FontStyle.Normal)
        => Resolver.Resolve(codePoint, style)?.FamilyName;

    public TextLayout Layout(string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (settings.FontSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), $"A font size must be positive, not {settings.FontSize}.");
        }

        var shaped = _shaped.GetOrAdd(text, settings.Style, Shape);
        var ranges = LineBreaker.Break(shaped, settings.WrapWidth / settings.FontSize);
        return new TextLayout(shaped, settings, ranges, FittingLineCount(shaped, settings, ranges.Count), Version);
    }

    /// <summary>Width and height of a string's block; lines break at <paramref name="wrapWidth"/>.</summary>
    public Vector2 Measure(string text, int fontSize, FontStyle style = FontStyle.Normal, float wrapWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var layout = Layout(text, new TextSettings(fontSize, style, wrapWidth, LineSpacing: lineSpacing));
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>
    /// The largest size in [<paramref name="minSize"/>, <paramref name="maxSize"/>] at which the text fits
    /// <paramref name="box"/> (lines break at the box width when the settings wrap); the smallest when none fits.
    /// </summary>
    public int FitFontSize(string text, TextSettings settings, int minSize, int maxSize, Vector2 box)
    {
        minSize = Math.Max(1, minSize);
        maxSize = Math.Max(minSize, maxSize);
        var low = minSize;
        var high = maxSize;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            var layout = Layout(text, settings with { FontSize = middle, MaxHeight = float.PositiveInfinity });
            if (layout.Width <= box.X + 0.01f && layout.Height <= box.Y + 0.01f)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    /// <summary>The texture of a layout drawn at <paramref name="scale"/> pixels per unit; give it back with <see cref="ReleaseTexture"/>.</summary>
    public TextTexture AcquireTexture(TextLayout layout, float scale) => _textures.Acquire(layout, scale);

    public void ReleaseTexture(TextTexture texture) => _textures.Release(texture);

    private FontResolver Resolver
        => _resolver ??= new FontResolver(_chain, _preferredChineseScript, _fileTypeface, _useSystemFallback);

    private Language ShapingLanguage
        => _language ??= new Language(_preferredChineseScript == ChineseScript.Traditional ? "zh-Hant" : "zh-Hans");

    private ShapedText Shape(string text, FontStyle style) => TextShaper.Shape(text, style, Resolver, ShapingLanguage);

    private static int FittingLineCount(ShapedText shaped, TextSettings settings, int lineCount)
    {
        if (float.IsPositiveInfinity(settings.MaxHeight))
        {
            return lineCount;
        }

        float size = settings.FontSize;
        var lineHeight = (shaped.Ascent + shaped.Descent) * size;
        var pitch = (shaped.Ascent + shaped.Descent + shaped.Leading) * size * settings.LineSpacing;
        var fitting = pitch > 0 ? 1 + (int)MathF.Floor(((settings.MaxHeight - lineHeight) / pitch) + 0.001f) : lineCount;
        return Math.Clamp(fitting, 1, lineCount);
    }

    private void FontsChanged()
    {
        _resolver = null;
        _language = null;
        _shaped.Clear();
        _textures.ReleaseUnused();
        Version++;
    }
}
