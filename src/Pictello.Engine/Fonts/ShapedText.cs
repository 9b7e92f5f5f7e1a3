namespace Pictello.Engine.Fonts;

/// <summary>
/// A whole string shaped once at one em: glyph runs plus the pen position before every character,
/// from which any font size, line break or caret position follows by scaling.
/// </summary>
internal sealed class ShapedText(string text, ShapedRun[] runs, float[] pen, float ascent, float descent, float leading)
{
    public string Text { get; } = text;

    public ShapedRun[] Runs { get; } = runs;

    /// <summary>Pen[i] is the x (em) before character i; Pen[Text.Length] is the total advance.</summary>
    public float[] Pen { get; } = pen;

    /// <summary>Largest ascent of the faces used, in em.</summary>
    public float Ascent { get; } = ascent;

    public float Descent { get; } = descent;

    public float Leading { get; } = leading;

    /// <summary>Advance of characters [start, end) in em.</summary>
    public float Advance(int start, int end) => Pen[end] - Pen[start];
}
