using Pictello.Engine.Fonts;

namespace Pictello.Engine.UI;

/// <summary>
/// Which part of an input field's text shows: the stretch that fits the text rect and keeps the
/// caret in view, moving as little as possible from the part shown before.
/// </summary>
internal static class InputViewport
{
    /// <summary>A sideways window [start, end) over one line of <paramref name="layout"/> (laid out without wrapping).</summary>
    public static (int Start, int End) SingleLine(TextLayout layout, int caret, int previousStart, float width)
    {
        var stops = TextElements.Stops(layout.Text);
        float X(int stop) => layout.Advance(0, stops[stop]);

        var caretStop = StopAt(stops, caret);
        var start = Math.Min(StopAt(stops, previousStart), caretStop);
        while (start < caretStop && X(caretStop) - X(start) > width)
        {
            start++;
        }

        var lastStop = stops.Length - 1;
        while (start > 0 && X(lastStop) - X(start - 1) <= width)
        {
            start--;
        }

        var end = Math.Max(start, caretStop);
        while (end < lastStop && X(end + 1) - X(start) <= width)
        {
            end++;
        }

        return (stops[start], stops[end]);
    }

    /// <summary>The last stop at or before <paramref name="index"/>.</summary>
    private static int StopAt(int[] stops, int index)
    {
        var found = Array.BinarySearch(stops, Math.Clamp(index, 0, stops[^1]));
        return found >= 0 ? found : ~found - 1;
    }

    /// <summary>The lines [first, first + fitting) of a wrapped layout that keep the caret's line in view.</summary>
    public static (int FirstLine, int Start, int End) MultiLine(TextLayout layout, int caret, int previousFirstLine, float height)
    {
        var lines = layout.Lines;
        var fitting = layout.LinePitch > 0f
            ? Math.Max(1, 1 + (int)MathF.Floor(((height - layout.LineHeight) / layout.LinePitch) + 0.001f))
            : lines.Count;
        var caretLine = layout.LineOf(caret);
        var first = Math.Clamp(previousFirstLine, Math.Max(0, caretLine - fitting + 1), caretLine);
        first = Math.Min(first, Math.Max(0, lines.Count - fitting));
        var last = Math.Min(lines.Count, first + fitting) - 1;
        return (first, lines[first].Start, lines[last].End);
    }
}
