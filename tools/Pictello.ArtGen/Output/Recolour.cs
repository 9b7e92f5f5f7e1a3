using System.Numerics;
using Pictello.Engine.Rendering;

namespace Pictello.ArtGen.Output;

/// <summary>Applies the colour shader's formula to every pixel (contact sheets and shop art show recoloured dresses).</summary>
public static class Recolour
{
    public static Picture Apply(Picture picture, Vector4 adjust)
    {
        if (adjust == Vector4.Zero)
        {
            return picture;
        }

        var px = (byte[])picture.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] == 0)
            {
                continue;
            }

            var c = ColorAdjust.Apply(new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f), adjust);
            var c32 = c.ToColor32();
            px[i] = c32.R;
            px[i + 1] = c32.G;
            px[i + 2] = c32.B;
            px[i + 3] = c32.A;
        }

        return new Picture(picture.Width, picture.Height, px, picture.X, picture.Y);
    }

    /// <summary>Multiplies by a tint, as the engine tints an image with its colour.</summary>
    public static Picture Tint(Picture picture, Color tint)
    {
        if (tint == Color.White)
        {
            return picture;
        }

        var px = (byte[])picture.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(px[i] * tint.R);
            px[i + 1] = (byte)(px[i + 1] * tint.G);
            px[i + 2] = (byte)(px[i + 2] * tint.B);
        }

        return new Picture(picture.Width, picture.Height, px, picture.X, picture.Y);
    }
}
