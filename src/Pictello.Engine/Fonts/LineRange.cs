namespace Pictello.Engine.Fonts;

/// <summary>Characters [Start, End) of one line (line feed excluded) and its width in em without trailing spaces.</summary>
internal readonly record struct LineRange(int Start, int End, float Width, bool EndsWithLineFeed);
