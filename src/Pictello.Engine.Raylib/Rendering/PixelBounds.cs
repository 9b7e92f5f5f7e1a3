/*
 * Finds the pixel box that a draw range's vertices cover inside the target, which sets the size
 * and place of a group's picture.
 */
using Pictello.Engine.Rendering;

namespace Pictello.Engine.Raylib;

/// <summary>A whole-pixel box in target pixels (y up).</summary>
internal readonly record struct PixelBounds(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest box round the range's vertices, cut to the target.</summary>
    public static PixelBounds Of(DrawList list, DrawRange range, int targetWidth, int targetHeight)
    {
        var vertices = list.Vertices.Slice(range.VertexStart, range.VertexCount);
        if (vertices.IsEmpty)
        {
            // The default box has zero width and height, so IsEmpty holds.
            return default;
        }

        var min = vertices[0].Position;
        var max = min;
        foreach (var vertex in vertices)
        {
            min = System.Numerics.Vector2.Min(min, vertex.Position);
            max = System.Numerics.Vector2.Max(max, vertex.Position);
        }

        // Rounding outwards keeps partly covered pixels: x from 10.2 to 12.5 gives X 10 and Width
        // 3. A range wholly off one side clamps both edges to the same value, so the box is empty.
        var x0 = Math.Clamp((int)MathF.Floor(min.X), 0, targetWidth);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, targetHeight);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X), 0, targetWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y), 0, targetHeight);
        return new PixelBounds(x0, y0, x1 - x0, y1 - y0);
    }
}
