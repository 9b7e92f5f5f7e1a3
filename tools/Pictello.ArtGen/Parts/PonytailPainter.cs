/*
 * Draws hair tied at the side of the head. Paint picks the tie point and hair pieces by variant
 * and gathers them in one HairShape, with Tail building the plain tails. The hair is painted once
 * after the switch, then the band and its bead go on top at the tie point.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Tails, buns and ringlets tied at the side of the head (behind it); the hair tie is cream so recolouring leaves it alone.</summary>
public sealed class PonytailPainter : IPartPainter
{
    private static readonly Tone Tie = Tone.Of("FFF3E6");

    /// <summary>A full tail: one body swelling out from the tie and tapering, split into locks at the end.</summary>
    private static void Tail(HairShape hair, SKPoint tie, SKPoint tip, float width, float bend)
    {
        hair.Lock(tie, tip, width, bend, 0.7f, 0f, 0.25f, 0.75f);
        // The end locks branch off 55% of the way down: for "long", from (300, 222) to (170, 800),
        // that is about (228.5, 540).
        var split = Shapes.Lerp(tie, tip, 0.55f);
        // The larger end lock goes against the bend. With "long" (width 136, bend 70) side is -1,
        // so its tip lands at x 122.4 and the smaller one at 210.8.
        var side = bend > 0 ? -1f : 1f;
        hair.Lock(split with { X = split.X + (side * width * 0.15f) }, new SKPoint(tip.X + (side * width * 0.35f), tip.Y - 40f), width * 0.42f, bend * 0.3f);
        hair.Lock(split with { X = split.X - (side * width * 0.1f) }, new SKPoint(tip.X - (side * width * 0.3f), tip.Y - 70f), width * 0.36f, bend * 0.5f);
    }

    public IReadOnlyCollection<string> Families { get; } = ["pony"];

    public void Paint(PartContext context)
    {
        using var hair = new HairShape();
        var c = context.Canvas;
        // Each case must set this, because the band is placed on it after the switch.
        SKPoint tie;
        switch (context.Variant)
        {
            case "bun":
                tie = new SKPoint(346f, 150f);
                hair.Add(Shapes.Circle(318f, 124f, 64f));
                hair.Line(Shapes.Open(284f, 112f, 310f, 88f, 344f, 96f));
                hair.Line(Shapes.Open(280f, 140f, 316f, 156f, 350f, 138f));
                break;
            case "curly":
                tie = new SKPoint(300f, 220f);
                hair.Lock(tie, new SKPoint(214f, 330f), 70f, 20f, 0.6f, 30f);
                // Circles shrink downwards, and neighbours sit closer than the sum of their radii,
                // so the curl has no gaps.
                foreach (var (x, y, r) in new[] { (206f, 350f, 44f), (228f, 420f, 42f), (204f, 486f, 38f), (222f, 540f, 30f) })
                {
                    hair.Add(Shapes.Circle(x, y, r));
                    hair.Line(Shapes.Open(x - (r * 0.6f), y, x, y + (r * 0.5f), x + (r * 0.6f), y));
                }

                break;
            case "drill":
                tie = new SKPoint(302f, 226f);
                // Coils are 92 apart but 108 tall, so they overlap by 16; their half-width narrows
                // from 52 to 31.
                for (var i = 0; i < 4; i++)
                {
                    var y = 270f + (i * 92f);
                    var r = 52f - (i * 7f);
                    hair.Add(Shapes.Ellipse(236f + (i * 4f), y + 30f, r, 54f));
                    hair.Line(Shapes.Open(236f - r + 6f, y + 16f, 236f, y + 48f, 236f + r - 6f, y + 10f));
                }

                // Bridges the tie and the top coil, which is centred lower, at y 300.
                hair.Lock(tie, new SKPoint(240f, 300f), 80f, 10f, 0.5f, 50f, 0f, 0f);
                break;
            case "low":
                tie = new SKPoint(338f, 488f);
                Tail(hair, tie, new SKPoint(300f, 800f), 96f, -24f);
                break;
            case "long":
                tie = new SKPoint(300f, 222f);
                Tail(hair, tie, new SKPoint(170f, 800f), 136f, 70f);
                break;
            // An unknown variant gets this medium tail instead of an error.
            default:
                tie = new SKPoint(300f, 220f);
                Tail(hair, tie, new SKPoint(204f, 640f), 118f, 52f);
                break;
        }

        hair.Paint(c, context.HairTone, 10f, 10f);
        // Painted after the hair, so the band covers the place where the locks start.
        using var band = Shapes.Ellipse(tie.X, tie.Y, 24f, 28f);
        Brush.Part(c, band, Tie, 4f, 6f, 5f);
        using var bead = Shapes.Circle(tie.X - 8f, tie.Y - 8f, 6f);
        Brush.Fill(c, bead, Ink.White);
    }
}
