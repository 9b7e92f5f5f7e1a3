/*
 * Paints the rear hair as one HairShape built from a skull ellipse, a smoothed body outline and
 * either pointed locks or straight strand lines. The variant picks the length (the y of the lower
 * end), half the width, the number of tips and their width, and unknown variants get a middle
 * length. Everything is gathered in the shape first and painted in a single call at the end.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>The hair behind the head and shoulders, from a short crop to hip-length waves.</summary>
public sealed class BackHairPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["back"];

    public void Paint(PartContext context)
    {
        using var hair = new HairShape();
        hair.Add(Shapes.Ellipse(Anatomy.MidX, 272f, 252f, 222f));
        var (length, half, tips, tipWidth) = context.Variant switch
        {
            "short" => (430f, 250f, 7, 0f),
            "bob" => (540f, 268f, 8, 10f),
            "shoulder" => (680f, 276f, 8, 0f),
            "long" => (940f, 284f, 9, 0f),
            "hime" => (930f, 280f, 0, 0f),
            "wavy" => (900f, 300f, 8, 0f),
            "fluffy" => (700f, 318f, 7, 8f),
            _ => (760f, 280f, 8, 0f),
        };
        var wave = context.Variant == "wavy" ? 26f : context.Variant == "fluffy" ? 18f : 0f;
        var body = new List<SKPoint> { new(Anatomy.MidX - half + 20f, 260f) };
        // Points run down the left side here and back up the right side below, so the outline
        // forms one ring. The sine shifts the half width by height: for "wavy" at y 340 it is
        // about 285 instead of 300.
        for (var y = 340f; y < length - 80f; y += 90f)
        {
            var w = half + (MathF.Sin(y / 60f) * wave);
            body.Add(new SKPoint(Anatomy.MidX - w, y));
        }

        // With tips the body stops 90 short, leaving the locks to form the lower edge. Without
        // them it reaches the full length and ends in a blunt cut.
        var bottom = tips == 0 ? length : length - 90f;
        body.Add(new SKPoint(Anatomy.MidX - half + 30f, bottom));
        body.Add(new SKPoint(Anatomy.MidX + half - 30f, bottom));
        for (var y = length - 130f; y >= 340f; y -= 90f)
        {
            var w = half + (MathF.Sin(y / 60f) * wave);
            body.Add(new SKPoint(Anatomy.MidX + w, y));
        }

        body.Add(new SKPoint(Anatomy.MidX + half - 20f, 260f));
        hair.Add(Shapes.Smooth(body, tension: 0.8f));
        for (var i = 0; i < tips; i++)
        {
            var x = Anatomy.MidX - half + 36f + ((2 * half - 72f) * i / (tips - 1));
            var flare = (x - Anatomy.MidX) * 0.08f;
            // Tips rise by 10 for each step away from the middle, which rounds the hem. With 7
            // tips and length 430, the middle one ends at 430 and the outermost at 400.
            var tipY = length - (MathF.Abs(i - ((tips - 1) / 2f)) * (context.Variant == "hime" ? 0f : 10f));
            hair.Lock(new SKPoint(x, length - 200f), new SKPoint(x + flare, tipY), (2 * half) / (tips - 1) * 1.5f, wave > 0 ? 14f : 4f, 0.9f, tipWidth, 0.1f, 0.7f);
        }

        // Runs only for the blunt cut, drawing six evenly spaced strands that stop 24 above the
        // hem.
        for (var i = 0; tips == 0 && i < 6; i++)
        {
            var x = Anatomy.MidX - half + 50f + ((2 * half - 100f) * i / 5f);
            hair.Line(Shapes.Open(x, 560f, x + 4f, (length + 560f) / 2f, x, length - 24f));
        }

        // The ellipse moves down and grows with the length: "short" puts its centre at y 561 with
        // a vertical radius of 69.
        using var nape = Shapes.Ellipse(Anatomy.MidX, 600f + ((length - 560f) * 0.3f), 170f, 90f + ((length - 500f) * 0.3f));
        hair.Paint(context.Canvas, context.HairTone, 10f, 10f, nape);
    }
}
