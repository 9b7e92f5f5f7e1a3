using System.Numerics;
using Pictello.Engine.Rendering;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Where the game draws inside the window: the whole window when it is 9:16 (the 1080 x 1920
/// layout's shape) or narrower, otherwise the widest 9:16 viewport centred between two bars. A
/// taller window keeps its whole height, so it shows more layout space instead of bars.
/// Window points are pixels from the top-left, y down; viewport points from the bottom-left, y up.
/// </summary>
public readonly record struct Letterbox
{
    private const int ShapeWidth = 9;
    private const int ShapeHeight = 16;

    /// <summary>The bars' colour: a dark plum that sits with the game's plum outlines and text, so the bars read as a frame.</summary>
    public static readonly Color BarColor = Color.FromHex("#2B1B3A");

    private Letterbox(int windowWidth, int windowHeight, int x, int width)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        X = x;
        Width = width;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Left edge of the viewport in window pixels (the width of the left bar).</summary>
    public int X { get; }

    public int Width { get; }

    /// <summary>The viewport always spans the window's height; bars are only left and right.</summary>
    public int Height => WindowHeight;

    public bool HasBars => Width < WindowWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(0, windowWidth);
        var height = Math.Max(0, windowHeight);
        // Rounded to the nearest pixel. A window less than a pixel per side wider than the shape
        // (rounding, a window manager's border maths) keeps its whole width rather than a hairline bar.
        var fitted = (int)((((long)height * ShapeWidth) + (ShapeHeight / 2)) / ShapeHeight);
        return width - fitted < 2
            ? new Letterbox(width, height, 0, width)
            : new Letterbox(width, height, (width - fitted) / 2, fitted);
    }

    /// <summary>A window point (top-left origin, y down) in viewport pixels (bottom-left origin, y up).</summary>
    public Vector2 ToViewport(Vector2 windowPoint) => new(windowPoint.X - X, WindowHeight - windowPoint.Y);

    /// <summary>Whether a window point falls on the viewport rather than a bar or outside the window.</summary>
    public bool Contains(Vector2 windowPoint)
        => windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= 0 && windowPoint.Y < WindowHeight;
}
