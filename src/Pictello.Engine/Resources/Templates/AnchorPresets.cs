/*
 * Resolves layout names into a pair of anchor corners and point names into one position, using two
 * tables with case-sensitive keys. An anchor name is looked up among the points and then among the
 * spans, while a pivot name is looked up among the points alone. The name lists feed the parser's
 * error messages.
 */
using System.Numerics;

namespace Pictello.Engine.Resources.Templates;

/// <summary>Named anchor layouts (y up) and named points for pivots, as templates write them.</summary>
internal static class AnchorPresets
{
    private static readonly Dictionary<string, Vector2> Points = new(StringComparer.Ordinal)
    {
        ["center"] = new(0.5f, 0.5f),
        ["top"] = new(0.5f, 1f),
        ["bottom"] = new(0.5f, 0f),
        ["left"] = new(0f, 0.5f),
        ["right"] = new(1f, 0.5f),
        ["top-left"] = new(0f, 1f),
        ["top-right"] = new(1f, 1f),
        ["bottom-left"] = new(0f, 0f),
        ["bottom-right"] = new(1f, 0f),
    };

    /// <summary>
    /// On a stretched axis Min and Max differ: "top-stretch" runs from 0 to 1 in X and stays at 1
    /// in Y, so the parser's default size for it is 0 by 100.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> Spans = new(StringComparer.Ordinal)
    {
        ["stretch"] = (new(0f, 0f), new(1f, 1f)),
        ["top-stretch"] = (new(0f, 1f), new(1f, 1f)),
        ["middle-stretch"] = (new(0f, 0.5f), new(1f, 0.5f)),
        ["bottom-stretch"] = (new(0f, 0f), new(1f, 0f)),
        ["left-stretch"] = (new(0f, 0f), new(0f, 1f)),
        ["center-stretch"] = (new(0.5f, 0f), new(0.5f, 1f)),
        ["right-stretch"] = (new(1f, 0f), new(1f, 1f)),
    };

    public static IEnumerable<string> AnchorNames => Points.Keys.Concat(Spans.Keys);

    public static IEnumerable<string> PointNames => Points.Keys;

    public static bool TryGetAnchor(string name, out Vector2 min, out Vector2 max)
    {
        // A point gives two equal corners, so neither axis stretches.
        if (Points.TryGetValue(name, out var point))
        {
            (min, max) = (point, point);
            return true;
        }

        if (Spans.TryGetValue(name, out var span))
        {
            (min, max) = span;
            return true;
        }

        (min, max) = (default, default);
        return false;
    }

    public static bool TryGetPoint(string name, out Vector2 point) => Points.TryGetValue(name, out point);
}
