/*
 * Builds the two logo pictures by stacking text layers: a plum outline, a white outline and a
 * gradient face. Logo places its stars and heart from the measured width, so they follow the ends
 * of the word when the text or size changes.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>The game's logo as by-name pictures: "logo_e" with Latin lettering, "logo_c" with Chinese.</summary>
public static class Logos
{
    public static IEnumerable<SpriteEntry> Build()
    {
        yield return Logo("logo_e", "Pictello", 168f);
        yield return Logo("logo_c", "皮可缇乐", 150f);
    }

    private static SpriteEntry Logo(string name, string text, float size)
        => new(name, Picture.Render(760, 320, c =>
        {
            const float x = 380f;
            const float y = 160f;
            Lettering.Centred(c, text, x, y + 8f, size, Ink.Plum, Ink.Plum, 34f);
            Lettering.Centred(c, text, x, y, size, Ink.White, Ink.White, 22f);
            var width = Lettering.Measure(text, size);
            // The gradient spans one text size around y, so size 168 runs from 76 to 244.
            using var shader = Brush.Vertical(y - (size / 2f), y + (size / 2f), Ink.Hex("FF8FC0"), Ink.Coral);
            using var font = new SKFont(Lettering.For(text), size) { Edging = SKFontEdging.Antialias };
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            // Skia's ascent is negative and its descent positive, so subtracting half their sum
            // centres the glyph box on y. An ascent of -150 and a descent of 40 put the baseline
            // 55 below y.
            var metrics = font.Metrics;
            c.DrawText(text, x - (width / 2f), y - ((metrics.Ascent + metrics.Descent) / 2f), SKTextAlign.Left, font, fill);
            foreach (var (sx, sy, r) in new[] { (x - (width / 2f) - 24f, y - 70f, 26f), (x + (width / 2f) + 18f, y + 50f, 20f), (x + (width / 2f) - 10f, y - 96f, 14f) })
            {
                using var star = Shapes.Star(sx, sy, r, 4, 0.32f);
                Brush.Part(c, star, Tone.Of("FFE58A"), 2f, 3f, 4f);
            }

            using var heart = Shapes.Heart(x - (width / 2f) + 10f, y + 78f, 40f);
            Brush.Part(c, heart, Tone.Of("FF6F91"), 2f, 3f, 4f);
        }).Trimmed(4));
}
