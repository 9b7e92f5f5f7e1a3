using SkiaSharp;

namespace Pictello.ArtGen.Output;

/// <summary>
/// A rendered picture as straight RGBA8 pixels, rows from the top. <see cref="X"/> and
/// <see cref="Y"/> say where it sat in the canvas it was cut from.
/// </summary>
public sealed class Picture
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public Picture(int width, int height, byte[] pixels, int x = 0, int y = 0)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        X = x;
        Y = y;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int X { get; }

    public int Y { get; }

    public static Picture Render(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = new PaintSurface(width, height);
        draw(surface.Canvas);
        return surface.ToPicture();
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent, or null when empty.</summary>
    public SKRectI? ContentBounds()
    {
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                if (Pixels[row + (x * 4) + 3] == 0)
                {
                    continue;
                }

                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }

        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Cuts out a rectangle (which may reach outside: the outside is transparent).</summary>
    public Picture Crop(SKRectI rect)
    {
        var pixels = new byte[rect.Width * rect.Height * 4];
        for (var y = 0; y < rect.Height; y++)
        {
            var sy = rect.Top + y;
            if (sy < 0 || sy >= Height)
            {
                continue;
            }

            var x0 = Math.Max(0, rect.Left);
            var x1 = Math.Min(Width, rect.Right);
            if (x1 <= x0)
            {
                continue;
            }

            Buffer.BlockCopy(Pixels, ((sy * Width) + x0) * 4, pixels, ((y * rect.Width) + (x0 - rect.Left)) * 4, (x1 - x0) * 4);
        }

        return new Picture(rect.Width, rect.Height, pixels, X + rect.Left, Y + rect.Top);
    }

    /// <summary>Cut to content plus a transparent margin, or a 2x2 transparent picture when there is none.</summary>
    public Picture Trimmed(int margin = 0)
        => ContentBounds() is { } b ? Crop(new SKRectI(b.Left - margin, b.Top - margin, b.Right + margin, b.Bottom + margin)) : Crop(new SKRectI(0, 0, 2, 2));

    /// <summary>The same picture with edge colours spread into the transparent pixels around shapes (see <see cref="EdgeBleed"/>).</summary>
    public Picture Bled() => new(Width, Height, EdgeBleed.Apply(Pixels, Width, Height), X, Y);

    /// <summary>Scaled to fit inside a box (never enlarged beyond <paramref name="maxScale"/>), keeping proportions.</summary>
    public Picture Fit(int maxWidth, int maxHeight, float maxScale = 1f)
    {
        var scale = MathF.Min(maxScale, MathF.Min(maxWidth / (float)Width, maxHeight / (float)Height));
        var w = Math.Max(1, (int)MathF.Round(Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Height * scale));
        return Render(w, h, canvas => Draw(canvas, new SKRect(0, 0, w, h)));
    }

    /// <summary>Stacks positioned pictures (first at the bottom) into one picture covering them all.</summary>
    public static Picture Stack(IReadOnlyList<Picture> layers)
    {
        var left = layers.Min(p => p.X);
        var top = layers.Min(p => p.Y);
        var right = layers.Max(p => p.X + p.Width);
        var bottom = layers.Max(p => p.Y + p.Height);
        var stacked = Render(right - left, bottom - top, c =>
        {
            foreach (var p in layers)
            {
                p.Draw(c, SKRect.Create(p.X - left, p.Y - top, p.Width, p.Height));
            }
        });
        return new Picture(stacked.Width, stacked.Height, stacked.Pixels, left, top);
    }

    /// <summary>Draws the picture into a rectangle of another canvas, smoothly resampled.</summary>
    public void Draw(SKCanvas canvas, SKRect target, SKPaint? paint = null)
    {
        using var image = ToImage();
        canvas.DrawImage(image, new SKRect(0, 0, Width, Height), target, Smooth, paint);
    }

    public SKImage ToImage()
        => SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), Pixels, Width * 4)
           ?? throw new InvalidOperationException("Could not wrap the pixels.");

    public byte[] ToPng()
    {
        using var image = ToImage();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public byte[] ToJpeg(int quality)
    {
        using var image = ToImage();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }
}
