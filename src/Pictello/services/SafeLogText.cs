using System.Text;

/// <summary>Outside text made fit for one log line: control characters escaped, length capped.</summary>
public static class SafeLogText
{
    /// <summary>
    /// Counts input characters, not output: 200 line feeds give 1200 characters.
    /// </summary>
    public const int MaxLength = 200;

    public static string Of(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var result = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (var c in text.Length > MaxLength ? text[..MaxLength] : text)
        {
            // Surrogates are escaped singly, so a pair cut at the limit leaves no broken half.
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u202E' or '\u202D')
            {
                result.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                result.Append(c);
            }
        }

        if (text.Length > MaxLength)
        {
            result.Append("...");
        }

        return result.ToString();
    }
}
