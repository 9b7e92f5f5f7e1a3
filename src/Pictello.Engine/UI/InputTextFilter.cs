using System.Text;

namespace Pictello.Engine.UI;

/// <summary>
/// Keeps the characters of typed or pasted text that a field of a content type accepts at the caret.
/// Line breaks and tabs turn into spaces; other control characters are dropped.
/// </summary>
internal static class InputTextFilter
{
    /// <param name="before">The field's text before the insertion point.</param>
    /// <param name="after">The field's text after the insertion point.</param>
    public static string Filter(string typed, InputContentType type, string before, string after)
    {
        var accepted = new StringBuilder(typed.Length);
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (AcceptsAnyPrintable(type))
                {
                    accepted.Append(c).Append(typed[i + 1]);
                }

                i++;
                continue;
            }

            if (c == '\r' && i + 1 < typed.Length && typed[i + 1] == '\n')
            {
                continue;
            }

            // The field holds one paragraph: line breaks and tabs in pasted text become spaces.
            if (c is '\n' or '\r' or '\t')
            {
                c = ' ';
            }

            if (!char.IsControl(c) && !char.IsSurrogate(c) && Accepts(type, c, before.Length + accepted.Length, before, accepted, after))
            {
                accepted.Append(c);
            }
        }

        return accepted.ToString();
    }

    private static bool AcceptsAnyPrintable(InputContentType type) => type is InputContentType.Standard or InputContentType.Password;

    private static bool Accepts(InputContentType type, char c, int position, string before, StringBuilder accepted, string after)
    {
        switch (type)
        {
            case InputContentType.IntegerNumber:
                return AcceptsNumberPart(c, position, after);
            case InputContentType.DecimalNumber:
                return c == '.'
                    ? !before.Contains('.') && !after.Contains('.') && !accepted.ToString().Contains('.')
                    : AcceptsNumberPart(c, position, after);
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    /// <summary>Digits anywhere except in front of a minus; a minus only first.</summary>
    private static bool AcceptsNumberPart(char c, int position, string after)
    {
        var minusFollows = position == 0 && after.StartsWith('-');
        if (c == '-')
        {
            return position == 0 && !minusFollows;
        }

        return char.IsAsciiDigit(c) && !minusFollows;
    }
}
