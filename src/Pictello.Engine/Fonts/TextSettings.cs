namespace Pictello.Engine.Fonts;

/// <summary>
/// How a string is laid out. Sizes are layout units. <see cref="WrapWidth"/> breaks lines (infinite:
/// only line feeds break); <see cref="MaxHeight"/> leaves out lines that do not fit (the first
/// line always stays); <see cref="Alignment"/> places each line in the block: 0 left, 0.5 centre, 1 right.
/// </summary>
public readonly record struct TextSettings(
    int FontSize,
    FontStyle Style = FontStyle.Normal,
    float WrapWidth = float.PositiveInfinity,
    float MaxHeight = float.PositiveInfinity,
    float LineSpacing = 1f,
    float Alignment = 0f);
