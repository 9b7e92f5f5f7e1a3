using System.Globalization;

namespace Pictello.Engine.Fonts;

/// <summary>
/// Breaks shaped text into lines no wider than a width: Latin text between words, CJK text between
/// any two characters (keeping closing punctuation off the start of a line and opening punctuation
/// off its end), always at line feeds, and inside a word only when the word alone is too wide.
/// Spaces at a break hang past the width.
/// </summary>
internal static class LineBreaker
{
    private const string NoBreakBefore = "、。，．：；？！）」』】〕〉》〗〙〛｝］’”…‥・ー々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.;:!?)]}%»";
    private const string NoBreakAfter = "（「『【〔〈《〖〘〚｛［‘“([{$£¥«";

    public static List<LineRange> Break(ShapedText shaped, float maxWidth)
    {
        var text = shaped.Text;
        var lines = new List<LineRange>();
        var lineStart = 0;
        var breakAt = -1;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines.Add(Make(shaped, lineStart, i, true));
                lineStart = i + 1;
                breakAt = -1;
                i++;
                continue;
            }

            if (i > lineStart && CanBreakBefore(text, i))
            {
                breakAt = i;
            }

            var end = i + CodePoints.Length(text, i);
            if (i > lineStart && !IsSpace(CodePoints.At(text, i)) && shaped.Advance(lineStart, end) > maxWidth)
            {
                var cut = breakAt > lineStart ? breakAt : ClusterStart(text, lineStart, i);
                if (cut > lineStart)
                {
                    lines.Add(Make(shaped, lineStart, cut, false));
                    lineStart = cut;
                    breakAt = -1;
                    i = cut;
                    continue;
                }
            }

            i = end;
        }

        lines.Add(Make(shaped, lineStart, text.Length, false));
        return lines;
    }

    private static LineRange Make(ShapedText shaped, int start, int end, bool endsWithLineFeed)
    {
        var visibleEnd = end;
        while (visibleEnd > start && (IsSpace(shaped.Text[visibleEnd - 1]) || TextShaper.IsLineBreak(shaped.Text[visibleEnd - 1])))
        {
            visibleEnd--;
        }

        return new LineRange(start, end, shaped.Advance(start, visibleEnd), endsWithLineFeed);
    }

    /// <summary>Whether a line may end right before the character at <paramref name="index"/>.</summary>
    private static bool CanBreakBefore(string text, int index)
    {
        var current = CodePoints.At(text, index);
        var previous = PreviousCodePoint(text, index);
        if (IsJoining(current) || previous == 0x200D)
        {
            return false;
        }

        if (IsSpace(current))
        {
            return false;
        }

        if (IsSpace(previous) || previous == 0x200B)
        {
            return true;
        }

        if (Contains(NoBreakBefore, current) || Contains(NoBreakAfter, previous))
        {
            return false;
        }

        if (IsCjk(previous) || IsCjk(current))
        {
            return true;
        }

        return previous == '-' && char.IsLetterOrDigit(text[index]);
    }

    /// <summary>Moves an emergency break back so that a character keeps its marks and joiners.</summary>
    private static int ClusterStart(string text, int lineStart, int index)
    {
        while (index > lineStart && (IsJoining(CodePoints.At(text, index)) || PreviousCodePoint(text, index) == 0x200D))
        {
            index -= char.IsLowSurrogate(text[index - 1]) && index >= 2 ? 2 : 1;
        }

        return index;
    }

    private static int PreviousCodePoint(string text, int index)
        => index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2])
            ? char.ConvertToUtf32(text[index - 2], text[index - 1])
            : text[index - 1];

    /// <summary>Marks, joiners and variation selectors belong to the character before them.</summary>
    private static bool IsJoining(int codePoint)
    {
        if (codePoint is 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF))
        {
            return true;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Breakable spaces (no-break spaces excluded).</summary>
    private static bool IsSpace(int codePoint)
        => codePoint is '\t' or '\r'
            || (codePoint is not (0x00A0 or 0x2007 or 0x202F) && CharUnicodeInfo.GetUnicodeCategory(codePoint) == UnicodeCategory.SpaceSeparator);

    private static bool IsCjk(int c)
        => c is (>= 0x2E80 and <= 0x2FFF) or (>= 0x3000 and <= 0x303F) or (>= 0x3040 and <= 0x31FF)
            or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x20000 and <= 0x3FFFF);

    private static bool Contains(string set, int codePoint) => codePoint <= 0xFFFF && set.Contains((char)codePoint);
}
