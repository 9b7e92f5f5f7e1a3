/*
 * Builds the inputs of the pixel tests: draw lists with a fixed size and clear colour, quads made
 * from rectangles, and textures whose colours are known in advance. The texture helpers fill the
 * pixel array as four bytes per pixel in R, G, B, A order and then mark the texture changed.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.RenderTests.Raylib;

/// <summary>Small helpers for draw lists and textures in pixel tests.</summary>
internal static class DrawListBuilder
{
    public static DrawList Create(int width, int height, Color clear)
        => new() { Width = width, Height = height, ClearColor = clear };

    /// <summary>Adds an axis-aligned quad showing the whole texture (or a flat colour without one).</summary>
    public static void AddRect(this DrawList list, Rect rect, Texture2D? texture, Color tint, Vector4? adjust = null, Rect? clip = null)
    {
        // Corners run bottom-left, top-left, top-right, bottom-right, and the texture coordinates
        // follow the same order. The bottom edge takes v = 1 because positions count upwards while
        // image rows count downwards; changing one array alone would flip or twist the picture.
        Vector2[] corners = [rect.Min, new(rect.X, rect.YMax), rect.Max, new(rect.XMax, rect.Y)];
        Vector2[] uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        list.AddQuad(texture, corners, uvs, tint.ToColor32(), adjust, clip);
    }

    public static Texture2D SolidTexture(int width, int height, Color32 color)
    {
        var texture = new Texture2D(width, height, "solid");
        var pixels = texture.GetPixelData();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }

        // The bytes were written straight into the array, so the texture has to be told that its
        // content changed.
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Four quadrants: top-left red, top-right green, bottom-left blue, bottom-right a half-transparent orange.</summary>
    public static Texture2D QuadrantTexture(int size)
    {
        var texture = new Texture2D(size, size, "quadrants");
        var pixels = texture.GetPixelData();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = QuadrantColor(x < size / 2, y < size / 2);
                // Rows start at the top, so y below half the size is the top half. With size 64,
                // pixel (10, 50) is bottom-left, hence blue, and starts at byte (50 * 64 + 10) * 4
                // = 12840.
                var i = ((y * size) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    public static Color32 QuadrantColor(bool left, bool top) => (left, top) switch
    {
        (true, true) => new Color32(220, 30, 40, 255),
        (false, true) => new Color32(40, 200, 60, 255),
        (true, false) => new Color32(30, 60, 210, 255),
        _ => new Color32(250, 150, 20, 128),
    };
}
