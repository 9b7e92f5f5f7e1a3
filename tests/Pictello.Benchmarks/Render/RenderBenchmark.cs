/*
 * Draws a synthetic scene in a real window and reports how long it takes to build and to present.
 * Run prepares the sprite and text textures once, then for each frame has BuildFrame refill the
 * one shared draw list and hands it to the renderer between BeginDrawing and EndDrawing. Positions
 * depend only on the frame number and the item index, so every run draws the same sequence.
 * Timings start after the warm-up frames, and nothing is reported unless the window really has the
 * requested size.
 */
using System.Diagnostics;
using System.Numerics;
using Pictello.Engine.Raylib;
using Pictello.Engine.Rendering;
using SkiaSharp;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Benchmarks.Render;

/// <summary>
/// A timed run of the window renderer at the layout's full size: 1,000 sprites of 96x96 (every
/// third with its own colour-shader vector) and 100 text quads, moving every frame, drawn with
/// no frame cap. Prints frame times and the rate. Needs a display as large as the window
/// (xvfb-run -a -s "-screen 0 1200x2000x24").
/// </summary>
internal static class RenderBenchmark
{
    private const int Width = 1080;
    private const int Height = 1920;
    private const int SpriteCount = 1000;
    private const int TextCount = 100;
    private const int SpriteSize = 96;
    private const int SpriteTextures = 12;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Pictello render benchmark", TargetFps = 0 });
        using var renderer = new RaylibRenderer();
        var sprites = Enumerable.Range(0, SpriteTextures).Select(SpriteTexture).ToArray();
        // Cycles through simplified Chinese, traditional Chinese and Latin lines, each text
        // different, so every text quad has its own texture.
        var texts = Enumerable.Range(0, TextCount).Select(i => TextTexture(i % 3 == 0 ? $"第 {i} 行 简体中文" : i % 3 == 1 ? $"繁體中文 第 {i} 行" : $"Text line number {i}")).ToArray();
        var list = new DrawList { Width = Width, Height = Height, ClearColor = new Color(0.96f, 0.92f, 0.95f) };
        var build = new List<double>();
        var present = new List<double>();
        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            // Three readings of one running clock split the frame: start to built is list
            // building, built to end is drawing plus the swap in EndDrawing, and the two add up to
            // the frame time.
            var start = clock.Elapsed.TotalMilliseconds;
            BuildFrame(list, sprites, texts, frame);
            var built = clock.Elapsed.TotalMilliseconds;
            Rl.BeginDrawing();
            renderer.Present(list);
            Rl.EndDrawing();
            var end = clock.Elapsed.TotalMilliseconds;
            if (frame >= WarmupFrames)
            {
                build.Add(built - start);
                present.Add(end - built);
                frames.Add(end - start);
            }
        }

        // Checked after the warm-up: a window shrunk to fit the display has its new size by then.
        if (RaylibWindow.PixelWidth != Width || RaylibWindow.PixelHeight != Height)
        {
            Console.Error.WriteLine($"The display fits only a {RaylibWindow.PixelWidth}x{RaylibWindow.PixelHeight} window; run under xvfb-run -a -s \"-screen 0 1200x2000x24\".");
            return 1;
        }

        // Every third sprite from index 0 has a vector, so the count rounds up: (1000 + 2) / 3 =
        // 334.
        Console.WriteLine($"Render benchmark: {SpriteCount} sprites {SpriteSize}x{SpriteSize} ({(SpriteCount + 2) / 3} with colour vectors) + {TextCount} text quads at {Width}x{Height}, {MeasuredFrames} frames");
        Console.WriteLine($"  renderer: {Rl.GetRenderWidth()}x{Rl.GetRenderHeight()}, {renderer.LastBatchCount} batches, {renderer.LastTriangleCount} triangles per frame");
        Print("build list", build);
        Print("draw + swap", present);
        Print("frame", frames);
        // Taken from the mean frame time, not the median, so slow frames lower it; 60 fps needs a
        // mean of at most 16.67 ms.
        var fps = 1000.0 / frames.Average();
        Console.WriteLine($"  rate: {fps:F1} fps (target 60: {(fps >= 60 ? "met" : "missed")})");
        return 0;
    }

    private static void BuildFrame(DrawList list, Texture2D[] sprites, Texture2D[] texts, int frame)
    {
        list.Clear();
        Span<Vector2> corners = stackalloc Vector2[4];
        // Listed in the same order as the corners from Quad; the corners with the smaller Y before
        // rotation get V = 1. Changing one order without the other would flip or twist the
        // pictures.
        Span<Vector2> uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        for (var i = 0; i < SpriteCount; i++)
        {
            var angle = (frame * 0.02f) + (i * 0.37f);
            // The multipliers scatter the sprites and the modulo keeps each resting place inside
            // the window; a circle of radius 20 is added on top. Sprite 11 rests at x = 1067 % 984
            // + 48 = 131. One circle takes about 314 frames, as the angle grows by 0.02 a frame.
            var centre = new Vector2(((i * 97) % (Width - SpriteSize)) + (SpriteSize / 2f) + (MathF.Sin(angle) * 20f), ((i * 53) % (Height - SpriteSize)) + (SpriteSize / 2f) + (MathF.Cos(angle) * 20f));
            Quad(corners, centre, new Vector2(SpriteSize, SpriteSize), angle * 0.1f);
            Vector4? adjust = i % 3 == 0 ? new Vector4((i * 0.013f) % 1f, 0.1f, -0.05f, 0f) : null;
            list.AddQuad(sprites[i % sprites.Length], corners, uvs, new Color32(255, 255, 255, 255), adjust);
        }

        for (var i = 0; i < TextCount; i++)
        {
            var texture = texts[i];
            // Lines are 18.5 apart but 40 high, so neighbours overlap; the last is centred at 40 +
            // 99 * 18.5 = 1871.5, still inside the window.
            var centre = new Vector2(Width / 2f, 40 + (i * 18.5f));
            Quad(corners, centre, new Vector2(texture.Width, texture.Height), 0f);
            list.AddQuad(texture, corners, uvs, new Color32(60, 40, 80, 255));
        }
    }

    private static void Quad(Span<Vector2> corners, Vector2 centre, Vector2 size, float radians)
    {
        // Corners are rotated about the origin and then moved to the centre, so the quad turns
        // around its own middle.
        var half = size / 2f;
        var rotation = Matrix3x2.CreateRotation(radians);
        corners[0] = centre + Vector2.TransformNormal(new Vector2(-half.X, -half.Y), rotation);
        corners[1] = centre + Vector2.TransformNormal(new Vector2(-half.X, half.Y), rotation);
        corners[2] = centre + Vector2.TransformNormal(new Vector2(half.X, half.Y), rotation);
        corners[3] = centre + Vector2.TransformNormal(new Vector2(half.X, -half.Y), rotation);
    }

    private static Texture2D SpriteTexture(int index)
    {
        var info = new SKImageInfo(SpriteSize, SpriteSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Hue steps of 30 degrees give the 12 textures evenly spaced colours, from 0 to 330.
            using var paint = new SKPaint { IsAntialias = true, Color = SKColor.FromHsv(index * 30f, 60f, 95f) };
            canvas.DrawRoundRect(6, 6, SpriteSize - 12, SpriteSize - 12, 24, 24, paint);
        }

        var texture = new Texture2D(SpriteSize, SpriteSize, $"sprite {index}");
        texture.SetPixelData(bitmap.Bytes);
        return texture;
    }

    private static Texture2D TextTexture(string text)
    {
        // Looks for an installed typeface that has a Chinese glyph, and falls back to the default
        // one when none is found.
        using var font = new SKFont(SKFontManager.Default.MatchCharacter('中') ?? SKTypeface.Default, 28f);
        // The 8 extra pixels leave a margin of 4 on each side of the text, which is drawn from x =
        // 4.
        var width = (int)MathF.Ceiling(font.MeasureText(text)) + 8;
        var info = new SKImageInfo(width, 40, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawText(text, 4, 30, SKTextAlign.Left, font, paint);
        }

        var texture = new Texture2D(width, 40, text);
        texture.SetPixelData(bitmap.Bytes);
        return texture;
    }

    private static void Print(string what, List<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        // Nearest rank on a zero-based index: with 600 samples p95 is round(0.95 * 599) = 569. The
        // Min keeps the index within the array.
        double At(double q) => sorted[(int)Math.Min(sorted.Length - 1, Math.Round(q * (sorted.Length - 1)))];
        Console.WriteLine($"  {what,-12} mean {milliseconds.Average():F2} ms, p50 {At(0.5):F2}, p95 {At(0.95):F2}, p99 {At(0.99):F2}, max {sorted[^1]:F2}");
    }
}
