using System.Numerics;

namespace Pictello.Engine.Fonts;

/// <summary>
/// A string broken into lines at a size: the block it fills (layout units, y down from its top),
/// where each line sits, and where carets go. Made by <see cref="FontLibrary.Layout"/>.
/// </summary>
public sealed class TextLayout
{
    private readonly TextLine[] _lines;

    internal TextLayout(ShapedText shaped, TextSettings settings, IReadOnlyList<LineRange> ranges, int lineCount, int fontVersion)
    {
        Shaped = shaped;
        Settings = settings;
        FontVersion = fontVersion;
        float size = settings.FontSize;
        Ascent = shaped.Ascent * size;
        LineHeight = (shaped.Ascent + shaped.Descent) * size;
        LinePitch = (shaped.Ascent + shaped.Descent + shaped.Leading) * size * settings.LineSpacing;

        for (var i = 0; i < lineCount; i++)
        {
            Width = MathF.Max(Width, ranges[i].Width * size);
        }

        _lines = new TextLine[lineCount];
        for (var i = 0; i < lineCount; i++)
        {
            var range = ranges[i];
            var lineWidth = range.Width * size;
            var top = i * LinePitch;
            _lines[i] = new TextLine(range.Start, range.End, (Width - lineWidth) * settings.Alignment, top, top + Ascent, lineWidth);
        }

        Height = LineHeight + ((lineCount - 1) * LinePitch);
        IsTruncated = lineCount < ranges.Count;
        HasSoftBreaks = ranges.Take(lineCount - 1).Any(r => !r.EndsWithLineFeed);
    }

    public string Text => Shaped.Text;

    public TextSettings Settings { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line (trailing spaces not counted).</summary>
    public float Width { get; }

    public float Height { get; }

    public float Ascent { get; }

    /// <summary>Height of one line's box (ascent plus descent).</summary>
    public float LineHeight { get; }

    /// <summary>Distance from one line's top to the next, line spacing included.</summary>
    public float LinePitch { get; }

    /// <summary>Some lines were left out because they did not fit the height.</summary>
    public bool IsTruncated { get; }

    /// <summary>Characters shown: everything before the end of the last kept line.</summary>
    public int VisibleLength => _lines[^1].End;

    /// <summary>Some line was broken to fit the width (not only at line feeds).</summary>
    internal bool HasSoftBreaks { get; }

    internal ShapedText Shaped { get; }

    internal int FontVersion { get; }

    /// <summary>Width of the characters from <paramref name="lineStart"/> up to <paramref name="index"/>.</summary>
    internal float Advance(int lineStart, int index) => Shaped.Advance(lineStart, index) * Settings.FontSize;

    public CaretPlacement GetCaretPlacement(int index)
    {
        index = Math.Clamp(index, 0, VisibleLength);
        var lineIndex = LineOf(index);
        var line = _lines[lineIndex];
        var x = line.X + Advance(line.Start, Math.Min(index, line.End));
        return new CaretPlacement(x, line.Top, LineHeight, lineIndex);
    }

    /// <summary>The caret index nearest to a point given from the block's top-left, y down.</summary>
    public int GetIndexAt(Vector2 point)
    {
        var lineIndex = LinePitch > 0 ? Math.Clamp((int)MathF.Floor(point.Y / LinePitch), 0, _lines.Length - 1) : 0;
        var line = _lines[lineIndex];
        var best = line.Start;
        var bestDistance = float.MaxValue;
        for (var i = line.Start; i <= line.End; i++)
        {
            if (i < Text.Length && char.IsLowSurrogate(Text[i]) && i > 0 && char.IsHighSurrogate(Text[i - 1]))
            {
                continue;
            }

            var distance = MathF.Abs(line.X + Advance(line.Start, i) - point.X);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The line a caret index falls on; an index where a line was broken belongs to the next line.</summary>
    public int LineOf(int index)
    {
        for (var i = _lines.Length - 1; i > 0; i--)
        {
            if (_lines[i].Start <= index)
            {
                return i;
            }
        }

        return 0;
    }
}
