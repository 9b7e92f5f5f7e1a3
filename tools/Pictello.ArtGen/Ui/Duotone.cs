using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>Turns a coloured item picture into a two-tone UI icon: dark parts plum, light parts lilac and white.</summary>
public static class Duotone
{
    public static Picture Apply(Picture picture, SKColor dark, SKColor mid)
    {
        var px = (byte[])picture.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            var lum = ((0.3f * px[i]) + (0.59f * px[i + 1]) + (0.11f * px[i + 2])) / 255f;
            var toMid = Smooth(0.3f, 0.45f, lum);
            var toLight = Smooth(0.9f, 1f, lum) * 0.5f;
            var c = Tone.Mix(Tone.Mix(dark, mid, toMid), Ink.White, toLight);
            px[i] = c.Red;
            px[i + 1] = c.Green;
            px[i + 2] = c.Blue;
        }

        return new Picture(picture.Width, picture.Height, px, picture.X, picture.Y);
    }

    /// <summary>The picture fitted into a square of the given size and centred on it.</summary>
    public static Picture Centred(Picture picture, int size, int padding)
    {
        var fitted = picture.Fit(size - (2 * padding), size - (2 * padding), 3f);
        return Picture.Render(size, size, c => fitted.Draw(c, SKRect.Create((size - fitted.Width) / 2f, (size - fitted.Height) / 2f, fitted.Width, fitted.Height)));
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
