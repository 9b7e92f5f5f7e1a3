/*
 * Turns a TextLayout into a texture in two passes: glyphs are drawn as coverage into an 8-bit
 * alpha bitmap, then expanded to white RGBA. Shaped positions are in em and line positions in
 * layout units, so drawing converts both to pixels. The returned scale and padding describe what
 * was really drawn, and placing the texture depends on them.
 */
using Pictello.Engine.Rendering;
using SkiaSharp;

namespace Pictello.Engine.Fonts;

/// <summary>
/// Draws a laid-out block, antialiased and white, into straight RGBA8 pixels (rows from the top),
/// with a margin for glyphs that reach past their advance box.
/// </summary>
internal static class TextRasterizer
{
    /// <summary>Textures stay within what every GPU accepts; larger blocks are drawn at a lower scale.</summary>
    public const int MaxTextureSize = 8192;

    /// <summary>
    /// The returned scale can be lower than the requested one, so callers must map pixels to units
    /// with the result.
    /// </summary>
    public static (Texture2D Texture, float Scale, int Padding) Rasterize(TextLayout layout, float scale)
    {
        var fontSize = layout.Settings.FontSize;
        // A tenth of the pixel font size plus two: size 32 at scale 2 gives 8.4, rounded up to 9
        // on each side.
        var padding = (int)MathF.Ceiling(2f + (fontSize * scale * 0.1f));
        var largest = MathF.Max(layout.Width, layout.Height);
        if ((largest * scale) + (2 * padding) > MaxTextureSize)
        {
            // Padding keeps its value from the requested scale, and only the block shrinks: a side
            // of 10000 with padding 9 gives (8192 - 18) / 10000 = 0.8174.
            scale = (MaxTextureSize - (2 * padding)) / largest;
        }

        // Padding keeps the bitmap from having zero width when the text is empty.
        var width = (int)MathF.Ceiling(layout.Width * scale) + (2 * padding);
        var height = (int)MathF.Ceiling(layout.Height * scale) + (2 * padding);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        // The inner scope ends drawing before the bitmap's pixels are read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            DrawLines(canvas, layout, scale, padding);
        }

        var texture = new Texture2D(width, height, $"Text \"{Abbreviate(layout.Text)}\"");
        ExpandToWhite(bitmap, texture.GetPixelData());
        // Called after the buffer is filled, since the pixels were written to it directly.
        texture.MarkChanged();
        return (texture, scale, padding);
    }

    private static void DrawLines(SKCanvas canvas, TextLayout layout, float scale, int padding)
    {
        var shaped = layout.Shaped;
        var emToPixels = layout.Settings.FontSize * scale;
        var fonts = new Dictionary<FontFace, SKFont>();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        try
        {
            foreach (var line in layout.Lines)
            {
                // Glyph x counts from the start of the whole text, so the pen at the line's start
                // is subtracted: with a pen of 5 em and 20 pixels per em, a glyph at 5.5 em lands
                // 10 pixels into the line.
                var originX = padding + (line.X * scale) - (shaped.Pen[line.Start] * emToPixels);
                var baseline = padding + (line.Baseline * scale);
                foreach (var run in shaped.Runs)
                {
                    // A run can span several lines, so each line draws just its own slice of it.
                    var (first, count) = GlyphsWithin(run, line.Start, line.End);
                    if (count == 0)
                    {
                        continue;
                    }

                    // Size is the same for the whole block, so one font per face serves every
                    // line.
                    if (!fonts.TryGetValue(run.Face, out var font))
                    {
                        font = run.Face.CreateFont(emToPixels);
                        fonts[run.Face] = font;
                    }

                    var points = new SKPoint[count];
                    for (var g = 0; g < count; g++)
                    {
                        points[g] = new SKPoint(originX + (run.X[first + g] * emToPixels), baseline + (run.Y[first + g] * emToPixels));
                    }

                    using var builder = new SKTextBlobBuilder();
                    builder.AddPositionedRun(run.Glyphs.AsSpan(first, count), font, points);
                    using var blob = builder.Build();
                    if (blob is not null)
                    {
                        canvas.DrawText(blob, 0, 0, paint);
                    }
                }
            }
        }
        finally
        {
            // Fonts are shared across lines, so they are released here, even when drawing throws.
            foreach (var font in fonts.Values)
            {
                font.Dispose();
            }
        }
    }

    /// <summary>The glyphs of a run whose characters fall in [start, end); clusters rise along a run.</summary>
    private static (int First, int Count) GlyphsWithin(ShapedRun run, int start, int end)
    {
        // Clusters 0, 1, 3, 4 with range [1, 4) give first 1 and count 2; a run outside the range
        // gives count 0.
        var first = 0;
        while (first < run.Clusters.Length && run.Clusters[first] < start)
        {
            first++;
        }

        var last = first;
        while (last < run.Clusters.Length && run.Clusters[last] < end)
        {
            last++;
        }

        return (first, last - first);
    }

    // Straight into the texture's own buffer: a second full-size copy per text would only be garbage.
    private static void ExpandToWhite(SKBitmap alpha, byte[] rgba)
    {
        var width = alpha.Width;
        var rowBytes = alpha.RowBytes;
        var source = alpha.GetPixelSpan();
        for (var y = 0; y < alpha.Height; y++)
        {
            // Bitmap rows may be padded, so the source steps by rowBytes while the target is
            // packed at four bytes per pixel.
            var row = source.Slice(y * rowBytes, width);
            var target = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                // Colour stays white even where coverage is 0, as straight alpha requires;
                // coverage goes to alpha alone.
                rgba[target] = 255;
                rgba[target + 1] = 255;
                rgba[target + 2] = 255;
                rgba[target + 3] = row[x];
                target += 4;
            }
        }
    }

    /// <summary>
    /// Shortens the texture's name only; 30 characters become 24 plus the ellipsis.
    /// </summary>
    private static string Abbreviate(string text) => text.Length <= 24 ? text : string.Concat(text.AsSpan(0, 24), "…");
}
