namespace Pictello.Engine.Fonts;

/// <summary>
/// Glyphs of one face for a stretch of text. Positions are in em from the start of the whole
/// text (x) and from the baseline, downwards (y); clusters are indices into the whole text.
/// </summary>
internal sealed class ShapedRun(FontFace face, ushort[] glyphs, float[] x, float[] y, int[] clusters)
{
    public FontFace Face { get; } = face;

    public ushort[] Glyphs { get; } = glyphs;

    public float[] X { get; } = x;

    public float[] Y { get; } = y;

    public int[] Clusters { get; } = clusters;
}
