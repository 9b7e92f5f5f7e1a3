/*
 * Compares two colours channel by channel, alpha included, and fails the calling test when the
 * largest single difference exceeds the tolerance, so 0 demands an exact match.
 */
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.RenderTests.Raylib;

internal static class PixelAssert
{
    public static void Near(Color32 expected, Color32 actual, int tolerance, string where)
    {
        var worst = Math.Max(Math.Max(Math.Abs(expected.R - actual.R), Math.Abs(expected.G - actual.G)), Math.Max(Math.Abs(expected.B - actual.B), Math.Abs(expected.A - actual.A)));
        Assert.True(worst <= tolerance, $"{where}: expected {expected}, got {actual} (off by {worst}, tolerance {tolerance})");
    }
}
