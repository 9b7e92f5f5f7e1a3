/*
 * Turns paths into pixels on a Skia canvas. Fill and Stroke do the drawing with a fresh
 * antialiased paint per call, and Part combines them into the layered look of a finished shape.
 * Inside limits a callback to a clip, and the two gradient helpers make shaders for the second
 * Fill. Paths and shaders passed in are not disposed here.
 */
using SkiaSharp;

namespace Pictello.ArtGen.Drawing;

/// <summary>The house way of painting a shape: flat fill, one soft shadow, one highlight, plum outline.</summary>
public static class Brush
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Gradient points are read in canvas coordinates, so the colours do not follow the path if
    /// only the path is moved.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The line is centred on the path: half its width falls outside the shape.
    /// </summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor colour, float width = Ink.Line)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = colour,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width = Ink.Line) => Stroke(canvas, path, Ink.Plum, width);

    /// <summary>Fills the shape, lays the crescent shadow on the side away from the light (down-right by default), then outlines it.</summary>
    public static void Part(SKCanvas canvas, SKPath path, Tone tone, float shadowX = 10f, float shadowY = 14f, float line = Ink.Line, SKColor? outline = null)
    {
        Fill(canvas, path, tone.Base);
        // With no offset the shape would be subtracted from itself, leaving nothing to shade.
        if (shadowX != 0f || shadowY != 0f)
        {
            // The copy moves against the shadow: with offsets 5 and 7 it goes 5 px left and 7 px
            // up, and what it no longer covers is a crescent along the lower right edge, still
            // within the shape.
            using var lit = Shapes.Moved(path, -shadowX, -shadowY);
            using var shadow = Shapes.Minus(path, lit);
            Fill(canvas, shadow, tone.Shadow);
        }

        // Skia draws a stroke of width 0 as a hairline, so leaving out the outline needs this
        // test.
        if (line > 0f)
        {
            Stroke(canvas, path, outline ?? Ink.Plum, line);
        }
    }

    /// <summary>Paints inside a shape only (highlights, inner shadows, patterns).</summary>
    public static void Inside(SKCanvas canvas, SKPath clip, Action paint)
    {
        // Save and Restore keep the clip from affecting later drawing; the callback must balance
        // its own saves.
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        paint();
        canvas.Restore();
    }

    public static void Highlight(SKCanvas canvas, SKPath clip, SKPath highlight, SKColor colour)
        => Inside(canvas, clip, () => Fill(canvas, highlight, colour));

    public static SKShader Vertical(float top, float bottom, SKColor from, SKColor to)
        => SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer)
        => SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner, outer], SKShaderTileMode.Clamp);
}
