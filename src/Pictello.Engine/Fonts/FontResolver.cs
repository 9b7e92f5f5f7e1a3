using System.Globalization;
using HarfBuzzSharp;
using Pictello.Engine.Diagnostics;
using SkiaSharp;

namespace Pictello.Engine.Fonts;

/// <summary>
/// Finds the face that draws each character: the chain's faces first (font file, Latin family,
/// Chinese family of the preferred script), then any system font that has the character. Answers
/// are cached per code point; a script that nothing covers is reported once.
/// </summary>
internal sealed class FontResolver
{
    private readonly FontFace[][] _chains;
    private readonly Dictionary<int, FontFace?>[] _resolved = [new(), new()];
    private readonly HashSet<uint> _warnedScripts = [];
    private readonly bool _useSystemFallback;
    private readonly string[] _fallbackLanguages;

    public FontResolver(FontFamilyChain chain, ChineseScript script, SKTypeface? fileTypeface, bool useSystemFallback)
    {
        _useSystemFallback = useSystemFallback;
        _fallbackLanguages = [script == ChineseScript.Traditional ? "zh-TW" : "zh-CN"];
        _chains = [BuildChain(chain, script, fileTypeface, FontStyle.Normal), BuildChain(chain, script, fileTypeface, FontStyle.Bold)];
    }

    /// <summary>The face for text that no special face claims (the first of the chain).</summary>
    public FontFace Primary(FontStyle style) => _chains[(int)style][0];

    /// <summary>The face that has a glyph for <paramref name="codePoint"/>, or null when no installed font has one.</summary>
    public FontFace? Resolve(int codePoint, FontStyle style)
    {
        var cache = _resolved[(int)style];
        if (cache.TryGetValue(codePoint, out var known))
        {
            return known;
        }

        var face = FindInChain(codePoint, style) ?? FindInSystem(codePoint, style);
        if (face is null)
        {
            WarnUncovered(codePoint);
        }

        cache[codePoint] = face;
        return face;
    }

    private FontFace? FindInChain(int codePoint, FontStyle style)
    {
        foreach (var face in _chains[(int)style])
        {
            if (face.Covers(codePoint))
            {
                return face;
            }
        }

        return null;
    }

    private FontFace? FindInSystem(int codePoint, FontStyle style)
    {
        if (!_useSystemFallback || IsInvisible(codePoint))
        {
            return null;
        }

        var typeface = SKFontManager.Default.MatchCharacter(Primary(style).FamilyName, ToSkia(style), _fallbackLanguages, codePoint);
        if (typeface is null)
        {
            return null;
        }

        var face = FontFace.For(typeface, style);
        return face.Covers(codePoint) ? face : null;
    }

    private void WarnUncovered(int codePoint)
    {
        if (IsInvisible(codePoint))
        {
            return;
        }

        var script = (uint)UnicodeFunctions.Default.GetScript(codePoint);
        if (_warnedScripts.Add(script))
        {
            Log.Warning($"No installed font has characters of the script '{ScriptTag(script)}' (first seen: '{char.ConvertFromUtf32(codePoint)}', U+{codePoint:X4}); "
                + "they are drawn as empty boxes. Install a font for this language or set a font file.");
        }
    }

    private static FontFace[] BuildChain(FontFamilyChain chain, ChineseScript script, SKTypeface? fileTypeface, FontStyle style)
    {
        var faces = new List<FontFace>();
        if (fileTypeface is not null)
        {
            faces.Add(FontFace.For(fileTypeface, style));
        }

        AddFirstInstalled(faces, chain.Latin, style);
        AddFirstInstalled(faces, chain.ChineseFor(script), style);
        if (faces.Count == 0)
        {
            faces.Add(FontFace.For(SKTypeface.Default, style));
        }

        return faces.ToArray();
    }

    private static void AddFirstInstalled(List<FontFace> faces, IReadOnlyList<string> families, FontStyle style)
    {
        foreach (var family in families)
        {
            var typeface = SKFontManager.Default.MatchFamily(family, ToSkia(style));
            if (typeface is not null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            {
                faces.Add(FontFace.For(typeface, style));
                return;
            }
        }

        if (families.Count > 0 && style == FontStyle.Normal)
        {
            Log.Warning($"None of the font families {string.Join(", ", families)} is installed; other fonts are used instead.");
        }
    }

    private static SKFontStyle ToSkia(FontStyle style) => style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    /// <summary>Controls, format marks and spaces draw nothing, so they need no font of their own.</summary>
    private static bool IsInvisible(int codePoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    /// <summary>The ISO 15924 tag ("Hani", "Latn") that HarfBuzz packs into four bytes.</summary>
    private static string ScriptTag(uint script)
        => string.Create(4, script, static (span, s) =>
        {
            for (var i = 0; i < 4; i++)
            {
                span[i] = (char)((s >> (24 - (8 * i))) & 0xFF);
            }
        });
}
