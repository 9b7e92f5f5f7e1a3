/*
 * Holds the shared drawing of cards, pills, round buttons and icons, so that the sprite classes
 * keep one look. Card and Pill wrap the painters CardShape and PillShape in a picture and work out
 * the slice borders. The painters can also be called directly on a canvas that is already being
 * drawn, as the video clips do with PillShape. Shadow is the margin kept free around a body, and
 * the slice sizes depend on it.
 */
using System.Numerics;
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>The screen style's building blocks: white cards with a soft shadow, pills, round buttons, rings.</summary>
public static class UiKit
{
    public const float Shadow = 8f;

    public static readonly SKColor ShadowColour = Ink.Hex("8A5A8A").WithAlpha(60);

    /// <summary>A rounded rectangle filling the picture (less a shadow margin), with a soft drop shadow.</summary>
    public static SpriteEntry Card(string name, int width, int height, float radius, SKColor fill, SKColor? ring = null, float ringWidth = 0f, int? slice = null)
    {
        var picture = Picture.Render(width, height, c => CardShape(c, SKRect.Create(0, 0, width, height), radius, fill, ring, ringWidth));
        // The border must cover the margin and the corner so that neither is stretched. Radius 36
        // gives 36 + 8 + 4 = 48 on each side.
        var b = slice ?? (int)(radius + Shadow + 4);
        return new SpriteEntry(name, picture, new Vector4(b, b, b, b));
    }

    public static void CardShape(SKCanvas c, SKRect area, float radius, SKColor fill, SKColor? ring = null, float ringWidth = 0f)
    {
        // The body moves down by only half the margin but loses two margins of height, which
        // leaves 4 above and 12 below. The extra room takes the shadow, which is lowered by 5 and
        // blurred.
        var body = SKRect.Create(area.Left + Shadow, area.Top + (Shadow * 0.5f), area.Width - (2 * Shadow), area.Height - (2 * Shadow));
        using (var shadow = new SKPaint { IsAntialias = true, Color = ShadowColour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 5f, body.Width, body.Height), radius, radius, shadow);
        }

        using var shape = Shapes.RoundRect(body.Left, body.Top, body.Width, body.Height, radius);
        Brush.Fill(c, shape, fill);
        // A ring needs both a colour and a positive width; giving only one draws none.
        if (ring is { } r && ringWidth > 0f)
        {
            // A stroke straddles its path, so the path is moved in by half the width to keep the
            // ring within the body. A ring of 6 on radius 36 uses an inset of 3 and radius 33. The
            // floor of 2 keeps the radius positive on small corners.
            using var inner = Shapes.RoundRect(body.Left + (ringWidth / 2f), body.Top + (ringWidth / 2f), body.Width - ringWidth, body.Height - ringWidth, Math.Max(2f, radius - (ringWidth / 2f)));
            Brush.Stroke(c, inner, r, ringWidth);
        }
    }

    /// <summary>A pill button: a fill with a lighter top band and a deeper bottom edge, so it reads as pressable.</summary>
    public static SpriteEntry Pill(string name, int width, int height, SKColor fill, Action<SKCanvas, SKRect>? label = null)
    {
        var picture = Picture.Render(width, height, c =>
        {
            var body = SKRect.Create(Shadow, Shadow * 0.5f, width - (2 * Shadow), height - (2 * Shadow));
            PillShape(c, body, fill);
            label?.Invoke(c, body);
        });
        // A plain pill gets borders of half its height plus 2, so height 116 gives 60. A labelled
        // pill gets zero borders, because stretching it would distort the lettering.
        var b = (height / 2) + 2;
        return new SpriteEntry(name, picture, label is null ? new Vector4(b, b, b, b) : Vector4.Zero);
    }

    public static void PillShape(SKCanvas c, SKRect body, SKColor fill)
    {
        var r = body.Height / 2f;
        var tone = Tone.Of(fill);
        using (var shadow = new SKPaint { IsAntialias = true, Color = ShadowColour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            c.DrawRoundRect(SKRect.Create(body.Left, body.Top + 6f, body.Width, body.Height), r, r, shadow);
        }

        // The deeper edge goes down first and the face over it. The face ends 7 above the bottom
        // of the body, so a strip of the edge stays visible there. With a body 100 high, the edge
        // spans 5 to 100 and the face 0 to 93.
        using var edge = Shapes.RoundRect(body.Left, body.Top + 5f, body.Width, body.Height - 5f, r);
        Brush.Fill(c, edge, tone.Shadow);
        using var face = Shapes.RoundRect(body.Left, body.Top, body.Width, body.Height - 7f, r);
        Brush.Fill(c, face, fill);
        // The highlight starts 10% down, and its radius is half of its own height (0.11 of 0.22),
        // so its ends are round.
        using var shine = Shapes.RoundRect(body.Left + r * 0.6f, body.Top + (body.Height * 0.1f), body.Width - (r * 1.2f), body.Height * 0.22f, body.Height * 0.11f);
        Brush.Fill(c, shine, Ink.White.WithAlpha(90));
    }

    /// <summary>A round white button with a soft shadow and a glyph.</summary>
    public static SpriteEntry RoundButton(string name, int size, string glyph, SKColor? face = null, SKColor? ink = null)
    {
        var picture = Picture.Render(size, size, c =>
        {
            // Size 100 gives radius 42. The disc is centred at y = 49 and the shadow at 54, so the
            // shadow ends at 96 before blurring and stays within the picture.
            var r = (size / 2f) - Shadow;
            using (var shadow = new SKPaint { IsAntialias = true, Color = ShadowColour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
            {
                c.DrawCircle(size / 2f, (size / 2f) + 4f, r, shadow);
            }

            using var disc = Shapes.Circle(size / 2f, (size / 2f) - 1f, r);
            Brush.Fill(c, disc, face ?? Ink.White);
            Glyphs.Draw(c, glyph, size / 2f, (size / 2f) - 1f, r * 1.1f, ink ?? Ink.PlumText);
        });
        return new SpriteEntry(name, picture);
    }

    /// <summary>A glyph alone on a transparent square.</summary>
    public static SpriteEntry Icon(string name, int size, string glyph, SKColor ink)
        => new(name, Picture.Render(size, size, c => Glyphs.Draw(c, glyph, size / 2f, size / 2f, size * 0.78f, ink)));
}
