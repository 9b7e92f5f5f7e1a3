namespace Pictello.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>Horizontal position as a fraction: 0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalFraction(this TextAnchor anchor) => ((int)anchor % 3) / 2f;

    /// <summary>Vertical position as a fraction, y up: 1 upper, 0.5 middle, 0 lower.</summary>
    public static float VerticalFraction(this TextAnchor anchor) => 1f - (((int)anchor / 3) / 2f);
}
