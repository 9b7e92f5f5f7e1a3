using System.Numerics;
using Pictello.Engine.Rendering;

namespace Pictello.Engine.UI;

/// <summary>
/// Shapes drawn in code rather than loaded: screens and fallbacks that must show even when the
/// program's own pictures are missing use them. Tint them with the image's colour.
/// </summary>
public static class PlainShapes
{
    private const int TexturePixelRadius = 32;

    /// <summary>A white rounded rectangle, sliced so it stretches to any size with corners of <paramref name="radius"/> layout units.</summary>
    public static Sprite RoundedRectangle(float radius)
    {
        const int r = TexturePixelRadius;
        var side = (r * 2) + 2;
        var rgba = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var i = ((y * side) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(255f * Coverage(x, y, side, r));
            }
        }

        var texture = new Texture2D(side, side, "Plain rounded rectangle");
        texture.SetPixelData(rgba);
        return new Sprite("PlainRoundedRectangle", texture, border: new Vector4(r), pixelsPerUnit: Image.ReferencePixelsPerUnit * r / radius);
    }

    // How much of the pixel lies inside the shape: the distance to the nearest corner circle, anti-aliased over one pixel.
    private static float Coverage(int x, int y, int side, int radius)
    {
        var centreX = Math.Clamp(x + 0.5f, radius, side - radius);
        var centreY = Math.Clamp(y + 0.5f, radius, side - radius);
        var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centreX, centreY));
        return Math.Clamp(radius + 0.5f - distance, 0f, 1f);
    }
}
