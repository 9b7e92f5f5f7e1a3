/*
 * Turns a string into positioned glyphs, in ems, as if it were one endless line. Shape cuts the
 * text into runs and ShapeRun has HarfBuzz shape each one. All runs share an advances array, with
 * one slot per UTF-16 unit, and a pen that carries on from run to run. PrefixSums then turns the
 * advances into offsets from the start of the text.
 */
using System.Globalization;
using HarfBuzzSharp;

namespace Pictello.Engine.Fonts;

/// <summary>
/// Splits a string into runs of one face (per-character fallback) and shapes each run with
/// HarfBuzz. Line feeds get no glyph and no advance; the line breaker handles them.
/// </summary>
internal static class TextShaper
{
    public static ShapedText Shape(string text, FontStyle style, FontResolver resolver, Language language)
    {
        var advances = new float[text.Length];
        var runs = new List<ShapedRun>();
        var primary = resolver.Primary(style);
        // Starting with the primary face keeps Max from throwing when the text has no runs, and
        // makes that face's metrics the least a text reports.
        var used = new HashSet<FontFace> { primary };
        var pen = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (IsLineBreak(text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            var face = resolver.Resolve(CodePoints.At(text, i), style) ?? primary;
            i += CodePoints.Length(text, i);
            while (i < text.Length && !IsLineBreak(text[i]))
            {
                var codePoint = CodePoints.At(text, i);
                // A neutral character that the face covers stays without a lookup, so a digit
                // after a word in a fallback face keeps that face. A character that resolves to no
                // face stays too.
                if (!StaysInRun(face, codePoint) && (resolver.Resolve(codePoint, style) ?? face) != face)
                {
                    break;
                }

                i += CodePoints.Length(text, i);
            }

            runs.Add(ShapeRun(text, start, i - start, face, language, advances, ref pen));
            used.Add(face);
        }

        return new ShapedText(text, runs.ToArray(), PrefixSums(advances), used.Max(f => f.Ascent), used.Max(f => f.Descent), used.Max(f => f.Leading));
    }

    public static bool IsLineBreak(char c) => c is '\n' or '\r';

    private static ShapedRun ShapeRun(string text, int start, int length, FontFace face, Language language, float[] advances, ref float pen)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        // Passing the whole string with an offset makes clusters index the text, not the run;
        // advances[cluster] relies on this.
        buffer.AddUtf16(text, start, length);
        // Guessing fills in the script; direction and language are set afterwards so that they
        // override the guess.
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        buffer.Language = language;
        face.ShapingFont.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scale = 1f / face.UnitsPerEm;
        var glyphs = new ushort[infos.Length];
        var x = new float[infos.Length];
        var y = new float[infos.Length];
        var clusters = new int[infos.Length];
        for (var g = 0; g < infos.Length; g++)
        {
            var cluster = (int)infos[g].Cluster;
            glyphs[g] = (ushort)infos[g].Codepoint;
            clusters[g] = cluster;
            x[g] = pen + (positions[g].XOffset * scale);
            y[g] = -positions[g].YOffset * scale;
            var advance = positions[g].XAdvance * scale;
            // Glyphs can share a cluster, such as a letter and its mark, so advances add up. A
            // ligature's advance lands on its first character and the others keep 0.
            advances[cluster] += advance;
            pen += advance;
        }

        return new ShapedRun(face, glyphs, x, y, clusters);
    }

    /// <summary>Spaces, punctuation, digits and marks keep the face of the text around them when it has them.</summary>
    private static bool StaysInRun(FontFace face, int codePoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        var neutral = category is UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.Format or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
            or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol;
        return neutral && face.Covers(codePoint);
    }

    private static float[] PrefixSums(float[] advances)
    {
        // Advances of 0.5, 0 and 0.25 give 0, 0.5, 0.5, 0.75, so pen[b] - pen[a] is the width from
        // a up to b.
        var pen = new float[advances.Length + 1];
        for (var i = 0; i < advances.Length; i++)
        {
            pen[i + 1] = pen[i] + advances[i];
        }

        return pen;
    }
}
