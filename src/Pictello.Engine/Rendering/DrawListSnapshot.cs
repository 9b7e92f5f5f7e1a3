namespace Pictello.Engine.Rendering;

/// <summary>
/// A copy of the last draw list shown, to tell whether a new frame would look any different:
/// same size, clear colour, triangles, batches and the same version of every texture drawn. Any
/// change that reaches the screen (a tween, a video frame, a scroll, new text, a pressed button)
/// changes one of these, so a window can skip drawing and presenting frames that equal the last.
/// </summary>
public sealed class DrawListSnapshot
{
    private readonly DrawRangeSnapshot _content = new();
    private int _width;
    private int _height;
    private Color _clearColor;

    public bool HasFrame => _content.HasRange;

    /// <summary>Whether <paramref name="list"/> draws exactly what the snapshot holds.</summary>
    public bool Matches(DrawList list)
        => HasFrame && list.Width == _width && list.Height == _height && list.ClearColor == _clearColor && _content.Matches(list, list.Whole);

    /// <summary>Copies <paramref name="list"/> as the frame now shown.</summary>
    public void Take(DrawList list)
    {
        _width = list.Width;
        _height = list.Height;
        _clearColor = list.ClearColor;
        _content.Take(list, list.Whole);
    }

    /// <summary>Forgets the frame, so the next one counts as changed.</summary>
    public void Clear() => _content.Clear();
}
