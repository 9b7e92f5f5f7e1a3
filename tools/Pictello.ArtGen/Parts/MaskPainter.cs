/*
 * Paints a mask over the lower face at fixed positions around x = 540. The bandana is finished in
 * its own branch and returns; the others share one path through Paint: ear loops, then the mask
 * body over them, then the print or features chosen by a second switch. Colour slot 0 sets the
 * body and the loops, and slot 1 is read just for the petals of the flower print.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>Masks over the mouth and nose, with ear loops; prints give each its character.</summary>
public sealed class MaskPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["mask"];

    public void Paint(PartContext context)
    {
        var c = context.Canvas;
        var tone = context.ColourTone(0, "FFFFFF");
        if (context.Variant == "bandana")
        {
            using var bandana = Shapes.Smooth(360f, 400f, 540f, 392f, 720f, 400f, 640f, 500f, 540f, 560f, 440f, 500f);
            Brush.Part(c, bandana, tone, 6f, 10f);
            // Grid is given the rectangular bounds, which are wider than the tapering cloth, so
            // Brush.Inside is needed to clip dots that would land outside it.
            Brush.Inside(c, bandana, () => OutfitPrints.Grid(bandana.Bounds, 34f, (x, y) => OutfitPrints.Dot(c, x, y, 5f, Ink.White)));
            return;
        }

        foreach (var side in new[] { -1, 1 })
        {
            // Anatomy.Side supplies X alone; the heights 420 and 380 are repeated by hand and must
            // be kept equal in both places.
            using var loop = Shapes.Open(Anatomy.Side(new SKPoint(410f, 420f), side).X, 420f, Anatomy.Side(new SKPoint(350f, 380f), side).X, 380f);
            Brush.Stroke(c, loop, Ink.Plum, 8f);
            Brush.Stroke(c, loop, tone.Base, 4f);
        }

        // The bear has its own oval, and its nose and mouth are placed to fit that. Every other
        // variant shares the wide outline.
        using var mask = context.Variant == "bear"
            ? Shapes.Ellipse(540f, 462f, 96f, 64f)
            : Shapes.Smooth(420f, 412f, 540f, 398f, 660f, 412f, 668f, 470f, 620f, 520f, 540f, 532f, 460f, 520f, 412f, 470f);
        Brush.Part(c, mask, tone, 6f, 10f);
        switch (context.Variant)
        {
            case "cat":
                using (var mouth = Curve.Tapered(Shapes.Open(508f, 466f, 524f, 480f, 540f, 468f, 556f, 480f, 572f, 466f), 6f, 0.1f))
                {
                    Brush.Fill(c, mouth, Ink.Plum);
                }

                using (var nose = Shapes.Smooth(530f, 448f, 550f, 448f, 540f, 460f))
                {
                    Brush.Fill(c, nose, Ink.Hex("F0628F"));
                }

                break;
            case "fang":
                using (var mouth = Curve.Tapered(Shapes.Open(500f, 468f, 540f, 482f, 580f, 468f), 6f, 0.1f))
                {
                    Brush.Fill(c, mouth, Ink.White);
                }

                foreach (var x in new[] { 516f, 564f })
                {
                    using var fang = Shapes.Smooth(x - 8f, 474f, x + 8f, 476f, x, 494f);
                    Brush.Fill(c, fang, Ink.White);
                }

                break;
            case "bear":
                using (var nose = Shapes.Ellipse(540f, 446f, 24f, 16f))
                {
                    Brush.Part(c, nose, Tone.Of("6B4A3E"), 2f, 3f, 4f);
                }

                using (var mouth = Curve.Tapered(Shapes.Open(516f, 482f, 540f, 470f, 564f, 482f), 5f, 0.1f))
                {
                    Brush.Fill(c, mouth, Ink.Plum);
                }

                break;
            case "flower":
                // Clipping to the mask lets flowers at the edge be cut off, as in printed cloth,
                // instead of spilling onto the face.
                Brush.Inside(c, mask, () => OutfitPrints.Grid(mask.Bounds, 48f, (x, y) => OutfitPrints.Flower(c, x, y, 12f, context.Colour(1, "FF9EC2"), Ink.Hex("FFD35C"))));
                break;
            default:
                // Plain masks and unknown names get three folds, each dipping 6 in the middle.
                // They use the mask's own shadow colour, so they follow slot 0, and they are not
                // clipped, so the ends at x = 436 and 644 are what keeps them in.
                foreach (var y in new[] { 446f, 474f, 502f })
                {
                    using var pleat = Shapes.Open(436f, y, 540f, y + 6f, 644f, y);
                    Brush.Stroke(c, pleat, tone.Shadow, Ink.Detail);
                }

                break;
        }
    }
}
