namespace Pictello.Engine.Fonts;

/// <summary>
/// One laid-out line: characters [Start, End) of the text (a line feed that ends it is not
/// included), its left edge inside the block, its top and baseline measured down from the block's
/// top, and its width without trailing spaces. Layout units.
/// </summary>
public readonly record struct TextLine(int Start, int End, float X, float Top, float Baseline, float Width);
