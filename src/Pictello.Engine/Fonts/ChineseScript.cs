namespace Pictello.Engine.Fonts;

/// <summary>
/// Which glyph forms Han characters take: the same code point is drawn differently for readers of
/// simplified (zh-Hans) and traditional (zh-Hant) Chinese.
/// </summary>
public enum ChineseScript
{
    /// <summary>zh-Hans.</summary>
    Simplified,

    /// <summary>zh-Hant.</summary>
    Traditional,
}
