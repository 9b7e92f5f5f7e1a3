/*
 * Draws the side lock for the left of the face. Each variant adds locks, starting from the shared
 * Root, to one HairShape, which is painted once after the switch in the model's hair colour.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Side locks falling in front of the ear; drawn for the left side, the right lock mirrors it.</summary>
public sealed class TemplePainter : IPartPainter
{
    private static readonly SKPoint Root = new(350f, 196f);

    public IReadOnlyCollection<string> Families { get; } = ["temple"];

    public void Paint(PartContext context)
    {
        using var hair = new HairShape();
        // A y position on the canvas, not a distance: with Root at 196, the default of 560 gives a
        // lock 364 tall. "short" ignores it.
        var length = context.Number("length", 560f);
        switch (context.Variant)
        {
            case "short":
                hair.Lock(Root, new SKPoint(334f, 440f), 62f, -12f);
                hair.Lock(Root with { X = 366f }, new SKPoint(358f, 410f), 40f, -6f);
                break;
            case "curl":
                hair.Lock(Root, new SKPoint(322f, length - 40f), 66f, -20f, 0.5f, 22f);
                using (var curl = Shapes.Circle(336f, length - 28f, 36f))
                {
                    // A copy, because curl is disposed at the end of the block, before the hair is
                    // painted.
                    hair.Add(new SKPath(curl));
                }

                hair.Line(Shapes.Open(312f, length - 40f, 330f, length - 10f, 356f, length - 30f, 340f, length - 50f));
                break;
            case "braid":
                hair.Lock(Root, new SKPoint(342f, 320f), 60f, -8f, 0.4f, 40f, 0f, 0f);
                // With length 560 the limit is 520, so y takes 316, 362, 408, 454 and 500, five
                // links. A length of 356 or less gives none.
                for (var y = 316f; y < length - 40f; y += 46f)
                {
                    // Turns y back into the link number, so even links shift 8 left and odd ones 8
                    // right.
                    var wobble = ((int)((y - 316f) / 46f) % 2 == 0) ? -8f : 8f;
                    hair.Add(Shapes.Ellipse(340f + wobble, y + 22f, 27f, 30f));
                    hair.Line(Shapes.Open(322f + wobble, y + 10f, 340f + wobble, y + 30f, 356f + wobble, y + 12f));
                }

                // The loose end starts at length - 40 and runs 40 past length, so a braid hangs
                // lower than the number says.
                hair.Lock(new SKPoint(340f, length - 40f), new SKPoint(330f, length + 40f), 46f, -10f);
                break;
            case "wave":
                hair.Lock(Root, new SKPoint(326f, 400f), 64f, 22f);
                // Starts 10 above the first lock's tip to hide the join, and bends the other way
                // to form the wave.
                hair.Lock(new SKPoint(328f, 390f), new SKPoint(340f, length), 56f, -26f);
                break;
            case "double":
                hair.Lock(Root, new SKPoint(322f, length), 46f, -24f);
                hair.Lock(Root with { X = 372f }, new SKPoint(366f, length - 110f), 38f, -14f);
                break;
            case "flick":
                hair.Lock(Root, new SKPoint(332f, length - 60f), 62f, -10f, 0.7f, 18f);
                // Leaves the main lock 30 above its tip and swings outwards to the left.
                hair.Lock(new SKPoint(334f, length - 90f), new SKPoint(290f, length - 10f), 40f, 16f);
                break;
            default:
                hair.Lock(Root, new SKPoint(326f, length), 70f, -22f);
                hair.Lock(Root with { X = 368f }, new SKPoint(352f, length - 80f), 44f, -12f);
                break;
        }

        hair.Paint(context.Canvas, context.HairTone, -6f, 12f);
    }
}
