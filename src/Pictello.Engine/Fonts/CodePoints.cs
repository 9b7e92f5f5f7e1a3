namespace Pictello.Engine.Fonts;

/// <summary>Reads Unicode code points out of UTF-16 text without throwing on broken surrogate pairs.</summary>
internal static class CodePoints
{
    public const int Replacement = 0xFFFD;

    public static int At(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        return char.IsSurrogate(c) ? Replacement : c;
    }

    /// <summary>How many UTF-16 units the code point at <paramref name="index"/> takes.</summary>
    public static int Length(string text, int index)
        => char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;
}
