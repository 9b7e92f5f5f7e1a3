namespace Pictello.Engine.Fonts;

/// <summary>
/// What a text texture depends on. Colour is not part of it: text is drawn white and tinted.
/// Inputs that cannot change the picture are normalised away (wrap width when nothing wrapped,
/// alignment of a single line), so more labels share a texture.
/// </summary>
internal readonly record struct TextTextureKey(
    string Text,
    int FontSize,
    FontStyle Style,
    float WrapWidth,
    int LineCount,
    float LineSpacing,
    float Alignment,
    float Scale,
    int FontVersion)
{
    public static TextTextureKey For(TextLayout layout, float scale)
    {
        var settings = layout.Settings;
        return new TextTextureKey(
            layout.Text,
            settings.FontSize,
            settings.Style,
            layout.HasSoftBreaks ? settings.WrapWidth : float.PositiveInfinity,
            layout.Lines.Count,
            layout.Lines.Count > 1 ? settings.LineSpacing : 1f,
            layout.Lines.Count > 1 ? settings.Alignment : 0f,
            scale,
            layout.FontVersion);
    }
}
