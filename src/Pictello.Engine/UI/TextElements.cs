using System.Globalization;

namespace Pictello.Engine.UI;

/// <summary>
/// Steps through text by what a reader sees as one character (a letter with its marks, an emoji
/// with its modifiers), so carets never land inside one and limits count what the player typed.
/// </summary>
internal static class TextElements
{
    public static int Next(string text, int index)
        => index >= text.Length ? text.Length : index + Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(index)));

    public static int Previous(string text, int index)
    {
        var previous = 0;
        var i = 0;
        while (i < index)
        {
            previous = i;
            i = Next(text, i);
        }

        return previous;
    }

    /// <summary>The nearest boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        var i = 0;
        while (i < index)
        {
            var next = Next(text, i);
            if (next > index)
            {
                return i;
            }

            i = next;
        }

        return i;
    }

    /// <summary>Every caret stop of <paramref name="text"/> in order, 0 and its length included.</summary>
    public static int[] Stops(string text)
    {
        var stops = new List<int> { 0 };
        for (var i = 0; i < text.Length;)
        {
            i = Next(text, i);
            stops.Add(i);
        }

        return stops.ToArray();
    }

    public static int Count(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i = Next(text, i))
        {
            count++;
        }

        return count;
    }

    /// <summary>The first <paramref name="count"/> characters of <paramref name="text"/>.</summary>
    public static string Take(string text, int count)
    {
        var end = 0;
        for (var taken = 0; taken < count && end < text.Length; taken++)
        {
            end = Next(text, end);
        }

        return end == text.Length ? text : text[..end];
    }
}
