/*
 * Draws loose locks of hair, mostly rising from the crown around x 540. The variant only adds
 * pieces to a shared HairShape; the single Paint call after the switch puts them on the canvas in
 * the model's hair colour.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Stray locks: the antenna on the crown, curls and flyaways.</summary>
public sealed class StrayPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["stray"];

    public void Paint(PartContext context)
    {
        using var hair = new HairShape();
        switch (context.Variant)
        {
            case "double":
                hair.Lock(new SKPoint(528f, 76f), new SKPoint(482f, 6f), 34f, 30f, 0.9f, 0f, 0f, 0f);
                hair.Lock(new SKPoint(552f, 76f), new SKPoint(604f, 14f), 34f, -26f, 0.9f, 0f, 0f, 0f);
                break;
            case "curl":
                hair.Lock(new SKPoint(540f, 80f), new SKPoint(574f, 20f), 36f, -20f, 0.7f, 10f, 0f, 0f);
                // The hole has radius 10 and is shifted 4 left and 4 down inside a circle of
                // radius 22, so the ring is thickest at the upper right.
                using (var ring = Shapes.Minus(Shapes.Circle(574f, 28f, 22f), Shapes.Circle(570f, 32f, 10f)))
                {
                    // The using block disposes ring before the hair is painted, so the hair gets a
                    // copy of its own.
                    hair.Add(new SKPath(ring));
                }

                break;
            case "heart":
                hair.Lock(new SKPoint(534f, 78f), new SKPoint(512f, 20f), 30f, 22f, 0.9f, 0f, 0f, 0f);
                hair.Lock(new SKPoint(546f, 78f), new SKPoint(568f, 20f), 30f, -22f, 0.9f, 0f, 0f, 0f);
                // Centred just below the two lock tips at y 20, so the locks end inside the heart.
                hair.Add(Shapes.Heart(540f, 28f, 44f));
                break;
            case "flyaway":
                hair.Lock(new SKPoint(380f, 110f), new SKPoint(344f, 62f), 24f, 14f, 0.9f, 0f, 0f, 0f);
                hair.Lock(new SKPoint(700f, 110f), new SKPoint(742f, 66f), 24f, -14f, 0.9f, 0f, 0f, 0f);
                hair.Lock(new SKPoint(470f, 70f), new SKPoint(452f, 30f), 20f, 8f, 0.9f, 0f, 0f, 0f);
                break;
            case "tuft":
                // The one variant that falls, from y 150 down to 316.
                hair.Lock(new SKPoint(488f, 150f), new SKPoint(458f, 316f), 40f, 26f);
                break;
            case "spiky":
                // Each entry is root x, tip x, tip y and bend; the roots share y 88, and the
                // middle spike is the tallest.
                foreach (var (x, tx, ty, bend) in new[] { (506f, 474f, 30f, 10f), (540f, 548f, 6f, -6f), (576f, 614f, 28f, -12f) })
                {
                    hair.Lock(new SKPoint(x, 88f), new SKPoint(tx, ty), 38f, bend, 1f, 0f, 0f, 0f);
                }

                break;
            default:
                hair.Lock(new SKPoint(540f, 80f), new SKPoint(594f, 8f), 38f, -34f, 0.9f, 0f, 0f, 0f);
                break;
        }

        hair.Paint(context.Canvas, context.HairTone, 4f, 6f);
    }
}
