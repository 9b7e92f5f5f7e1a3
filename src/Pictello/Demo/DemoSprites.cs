/*
 * Paints the sprites of the "Demo" group in code with SkiaSharp instead of reading them from image
 * files. ResolveSprite hands any other group to the fallback, and for its own group looks in a
 * cache first and calls Draw on a miss. Draw picks a painter by name, lets it paint on a
 * transparent square canvas and turns the pixels into a texture and sprite. The painters share
 * nothing but the canvas size their coordinates assume.
 */
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources;
using SkiaSharp;

namespace Pictello.Demo;

/// <summary>
/// The demo's few pictures ("Demo/dress", "Demo/star", "Demo/check", "Demo/knob"), drawn as vector
/// art on first use; other groups go to the resolver that was registered before.
/// </summary>
internal sealed class DemoSprites(ISpriteResolver? fallback) : ISpriteResolver
{
    public const string Group = "Demo";
    /// <summary>
    /// The painters use literal pixel positions for a 256 by 256 canvas, so changing this alone
    /// would crop the pictures or leave empty space, not scale them.
    /// </summary>
    private const int Size = 256;

    /// <summary>
    /// Also keeps null for a name without a painter, so Draw runs once for an unknown name too.
    /// Keys are ordinal: "Star" is not "star" and gets null.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _drawn = new(StringComparer.Ordinal);

    public Sprite? ResolveSprite(string group, string name)
    {
        if (group != Group)
        {
            // Without a fallback, a name from another group resolves to null.
            return fallback?.ResolveSprite(group, name);
        }

        if (!_drawn.TryGetValue(name, out var sprite))
        {
            sprite = Draw(name);
            _drawn[name] = sprite;
        }

        return sprite;
    }

    private static Sprite? Draw(string name)
    {
        Action<SKCanvas>? painter = name switch
        {
            "dress" => PaintDress,
            "star" => PaintStar,
            "check" => PaintCheck,
            "knob" => PaintKnob,
            _ => null,
        };
        if (painter is null)
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The canvas is disposed at the end of this inner block, so drawing is finished before the
        // bitmap's bytes are read below.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painter(canvas);
        }

        var texture = new Texture2D(Size, Size, $"{Group}/{name}");
        texture.SetPixelData(bitmap.Bytes);
        return new Sprite(name, texture);
    }

    private static void PaintDress(SKCanvas canvas)
    {
        using var skirtBuilder = new SKPathBuilder();
        skirtBuilder.MoveTo(96, 92);
        skirtBuilder.LineTo(160, 92);
        skirtBuilder.CubicTo(176, 150, 212, 196, 226, 236);
        skirtBuilder.LineTo(30, 236);
        skirtBuilder.CubicTo(44, 196, 80, 150, 96, 92);
        skirtBuilder.Close();
        using var skirt = skirtBuilder.Detach();
        using var bodiceBuilder = new SKPathBuilder();
        bodiceBuilder.MoveTo(92, 30);
        bodiceBuilder.CubicTo(110, 46, 146, 46, 164, 30);
        bodiceBuilder.LineTo(172, 96);
        bodiceBuilder.LineTo(84, 96);
        bodiceBuilder.Close();
        using var bodice = bodiceBuilder.Detach();
        // The gradient runs in canvas coordinates from y 30 to y 236, the full height of the
        // dress, so bodice and skirt share one unbroken colour run although they are filled
        // separately.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 236), [new SKColor(0xFF, 0x7A, 0xA8), new SKColor(0xB8, 0x5C, 0xE0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(skirt, fill);
        canvas.DrawPath(bodice, fill);
        using var trim = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF4, 0xC2) };
        // Covers y 90 to 102, hiding the seam where the skirt's top (92) and the bodice's bottom
        // (96) overlap.
        canvas.DrawRect(86, 90, 84, 12, trim);
        using var dots = new SKPaint { IsAntialias = true, Color = new SKColor(0x6E, 0xD6, 0xC8) };
        foreach (var (x, y) in new[] { (80f, 200f), (128f, 170f), (176f, 200f), (104f, 130f), (152f, 130f) })
        {
            canvas.DrawCircle(x, y, 9, dots);
        }

        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0x5B, 0x3A, 0x6E) };
        canvas.DrawPath(skirt, outline);
        canvas.DrawPath(bodice, outline);
    }

    private static void PaintStar(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Even steps are the five tips and odd steps the notches between them, 36 degrees
            // apart. Subtracting a quarter turn puts the first tip straight up: step 0 gives (128,
            // 16), step 1 about (158.6, 91.9).
            var radius = i % 2 == 0 ? 118f : 52f;
            var angle = (MathF.PI / 5f * i) - (MathF.PI / 2f);
            var point = new SKPoint(128 + (radius * MathF.Cos(angle)), 134 + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                builder.MoveTo(point);
            }
            else
            {
                builder.LineTo(point);
            }
        }

        builder.Close();
        using var star = builder.Detach();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 120, [new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0xA6, 0x3D)], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(star, fill);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0xD9, 0x6A, 0x2B) };
        canvas.DrawPath(star, outline);
    }

    private static void PaintCheck(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(52, 134);
        builder.LineTo(108, 190);
        builder.LineTo(204, 70);
        using var tick = builder.Detach();
        // The path stays open and is only stroked. The round ends reach 20 pixels beyond the
        // points, so the tick spans x 32 to 224 and stays inside the canvas.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x8E, 0x4B, 0xB8) };
        canvas.DrawPath(tick, paint);
    }

    private static void PaintKnob(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(128, 128, 112, fill);
        // A 24 wide stroke centred on radius 100 covers 88 to 112, so its outer edge meets the rim
        // of the white disc.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 24, Color = new SKColor(0xC7, 0x7D, 0xBA) };
        canvas.DrawCircle(128, 128, 100, ring);
    }
}
