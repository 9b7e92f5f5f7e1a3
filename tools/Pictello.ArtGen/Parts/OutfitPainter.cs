/*
 * Paints a whole outfit from a named preset, working from back to front. Paint looks up the style,
 * gathers four tones into an OutfitLook, and then draws the back layer, bottom, top, sleeves, neck
 * and front in that order. Outlines come from OutfitShapes, prints from OutfitPrints and trims
 * from OutfitDetails, all drawing on the same canvas. Changing the order changes what hides what.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// Outfits built from parts that follow the shared torso and arms: what lies behind the body
/// (hood, cape), the bottom, the top, the sleeves, then collars and details on top.
/// Colours: main, second (collars, trims, tees), accent (bows, scarves), extra (prints).
/// </summary>
public sealed class OutfitPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["outfit"];

    public void Paint(PartContext context)
    {
        // There is no fallback here, so the variant has to be a key of the presets.
        var style = OutfitStyle.Presets[context.Variant];
        var look = new OutfitLook(
            context.ColourTone(0, "FF9EC2"),
            context.ColourTone(1, "FFFFFF"),
            context.ColourTone(2, "F0628F"),
            context.ColourTone(3, "FFE08A"));
        var c = context.Canvas;
        var has = style.Details.ToHashSet();
        // Shared by the top and the sleeves so that they match.
        var topTone = look.Pick(style.TopColour);

        PaintBack(c, style, look);
        using (var bottom = OutfitShapes.Bottom(style.Bottom))
        {
            Piece(c, bottom, look.Pick(style.BottomColour), style.BottomPrint, look);
            OutfitDetails.OnBottom(c, style, has, bottom, look);
        }

        // The top reaches y 800 while most bottoms start at 770, so painting it second hides the
        // waist edge.
        using (var top = OutfitShapes.Top(style.Neck))
        {
            Piece(c, top, topTone, style.TopPrint, look);
            OutfitDetails.OnTop(c, style, has, top, look);
        }

        PaintSleeves(c, style, topTone, look);
        OutfitDetails.Neck(c, style, look);
        OutfitDetails.Front(c, style, has, look);
    }

    /// <summary>Fills, prints and outlines one garment piece.</summary>
    public static void Piece(SKCanvas c, SKPath piece, Tone tone, string print, OutfitLook look)
    {
        Brush.Fill(c, piece, tone.Base);
        Brush.Inside(c, piece, () =>
        {
            OutfitPrints.Paint(c, print, piece.Bounds, tone, look);
            // Removing a copy shifted 8 left and 12 up leaves a strip along the right and lower
            // edges. It is filled after the print, so the shadow darkens the pattern too.
            using var lit = Shapes.Moved(piece, -8f, -12f);
            using var shadow = Shapes.Minus(piece, lit);
            Brush.Fill(c, shadow, tone.Shadow.WithAlpha(220));
        });
        // Drawn last and outside the clipped block, so neither print nor shadow covers the line.
        Brush.Outline(c, piece);
    }

    private static void PaintBack(SKCanvas c, OutfitStyle style, OutfitLook look)
    {
        if (style.Neck == "hood")
        {
            using var hood = Shapes.Smooth(452f, 610f, 470f, 560f, 540f, 548f, 610f, 560f, 628f, 610f, 540f, 600f);
            Brush.Part(c, hood, look.Main, 0f, 10f);
            using var lining = Shapes.Smooth(478f, 600f, 492f, 568f, 540f, 560f, 588f, 568f, 602f, 600f, 540f, 596f);
            Brush.Fill(c, lining, look.Main.Shadow);
        }

        if (style.Neck == "cape")
        {
            using var cape = Shapes.Smooth(470f, 586f, 380f, 640f, 352f, 820f, 540f, 850f, 728f, 820f, 700f, 640f, 610f, 586f);
            Brush.Part(c, cape, look.Accent, 0f, 0f);
        }
    }

    private static void PaintSleeves(SKCanvas c, OutfitStyle style, Tone tone, OutfitLook look)
    {
        foreach (var side in new[] { -1, 1 })
        {
            c.Save();
            if (side > 0)
            {
                // Sleeve draws one arm only, so the second pass mirrors the canvas about MidX.
                // Restore undoes the flip before the collar is painted.
                c.Scale(-1f, 1f, Anatomy.MidX, 0f);
            }

            OutfitShapes.Sleeve(c, style.Sleeves, tone, look, style.Details.Contains("stripes"));
            c.Restore();
        }
    }
}

/// <summary>The four colours of an outfit.</summary>
public readonly record struct OutfitLook(Tone Main, Tone Second, Tone Accent, Tone Extra)
{
    /// <summary>
    /// Index 0 and anything outside 1 to 3 give Main.
    /// </summary>
    public Tone Pick(int index) => index switch
    {
        1 => Second,
        2 => Accent,
        3 => Extra,
        _ => Main,
    };
}
