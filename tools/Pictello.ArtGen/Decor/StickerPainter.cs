/*
 * Draws one sticker on a 240 x 240 canvas, chosen by the item's variant string. Paint asks Parts
 * for a list of shapes, each with its tone and an optional callback for details, then joins the
 * shapes into one silhouette for the rim and border. After that it paints the parts in list order,
 * so the order of the Add calls decides what covers what. Parts hands over ownership of the paths,
 * and Paint disposes each one once it is drawn. Nearly all coordinates are offsets from the shared
 * centre C, with y growing downwards.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>Die-cut stickers: the motif in the house style inside a white border with a plum rim.</summary>
public sealed class StickerPainter : IDecorPainter
{
    /// <summary>
    /// Half of the 240 px side that Size returns; the two have to change together or every motif
    /// moves off centre.
    /// </summary>
    private const float C = 120f;

    public IReadOnlyCollection<string> Families { get; } = ["sticker"];

    public SKSizeI Size(DressItem item) => new(240, 240);

    public void Paint(SKCanvas c, DressItem item)
    {
        var parts = Parts(item.Variant);
        // The union resolves into a path of its own, so the part shapes can be disposed one by one
        // in the loop below while the silhouette lives on.
        using var silhouette = Shapes.Union(parts.Select(p => p.Shape));
        // A stroke is centred on the edge, so 34 px reaches 17 px outwards and the 26 px white one
        // 13 px. The white must come second: it leaves 4 px of plum as the rim. Motifs need that
        // 17 px of room; the donut, with radius 82, ends at 120 + 82 + 17 = 219 of 240.
        Brush.Stroke(c, silhouette, Ink.Plum, 34f);
        Brush.Stroke(c, silhouette, Ink.White, 26f);
        // Gives the parts a solid white ground where the strokes, reaching 13 px inwards, do not
        // get. Holes in the silhouette stay holes: the donut's 28 px one is narrowed by 17 px of
        // stroke to a clear radius of 11.
        Brush.Fill(c, silhouette, Ink.White);
        foreach (var (shape, tone, decorate) in parts)
        {
            Brush.Part(c, shape, tone, 5f, 7f, 5f);
            // Runs after the part's own fill and outline but before the next part, so details lie
            // on top of their own shape and under whatever is added later.
            decorate?.Invoke(c);
            shape.Dispose();
        }
    }

    /// <summary>
    /// Builds the motif back to front and draws nothing itself: the callbacks only capture
    /// coordinates and run later, when Paint passes them the canvas.
    /// </summary>
    private static List<(SKPath Shape, Tone Tone, Action<SKCanvas>? Decorate)> Parts(string variant)
    {
        var list = new List<(SKPath, Tone, Action<SKCanvas>?)>();
        void Add(SKPath shape, string colour, Action<SKCanvas>? decorate = null) => list.Add((shape, Tone.Of(colour), decorate));
        // Draws eyes, cheeks and mouth without outlines. The point (x, y) is the middle of the eye
        // line, not of the face, and s scales offsets and sizes alike: at 1.1 the eyes sit 17.6 px
        // to each side instead of 16.
        void Face(SKCanvas c, float x, float y, float s)
        {
            foreach (var dx in new[] { -1f, 1f })
            {
                using var eye = Shapes.Ellipse(x + (dx * 16f * s), y, 5f * s, 7f * s);
                Brush.Fill(c, eye, Ink.Lash);
                using var blush = Shapes.Ellipse(x + (dx * 27f * s), y + (12f * s), 8f * s, 5f * s);
                Brush.Fill(c, blush, Ink.Blush.WithAlpha(200));
            }

            // The middle point lies 5 px (times s) below the ends, which makes the mouth a smile
            // since y grows downwards. The taper of 0.2 thins the line over its first and last
            // fifth.
            using var mouth = Curve.Tapered(Shapes.Open(x - (7f * s), y + (8f * s), x, y + (13f * s), x + (7f * s), y + (8f * s)), 3.5f * s, 0.2f);
            Brush.Fill(c, mouth, Ink.Lash);
        }

        // Names are matched exactly, including case; anything not listed ends in the default motif
        // instead of raising an error.
        switch (variant)
        {
            case "heart": Add(Shapes.Heart(C, C + 6f, 150f), "FF6F91", c => Face(c, C, C, 1f)); break;
            case "star": Add(Shapes.Star(C, C + 6f, 86f, 5, 0.5f, 0f, 0.2f), "FFD35C", c => Face(c, C, C + 12f, 1f)); break;
            case "cloud": Add(Shapes.Cloud(C, C + 8f, 88f, 58f, 6, 0.2f), "DDEFFF", c => Face(c, C, C + 10f, 1f)); break;
            case "rainbow":
                foreach (var (r, colour) in new[] { (86f, "FF8FA8"), (68f, "FFD35C"), (50f, "8ED9A0"), (32f, "9EC5F5") })
                {
                    // A ring 16 px wide, cut to its upper half by a rectangle that starts at the
                    // circle's centre line and reaches past its lowest point. The radii fall by
                    // 18, so the bands span 70 to 86, 52 to 68 and so on; the 2 px gaps vanish
                    // under the outlines, which reach 2.5 px to each side.
                    Add(Shapes.Minus(Shapes.Circle(C, C + 30f, r), Shapes.Union(Shapes.Circle(C, C + 30f, r - 16f), Shapes.RoundRect(C - 100f, C + 30f, 200f, 100f, 0f))), colour);
                }

                // Added after the bands so that the clouds cover the cut feet of the outer ones.
                Add(Shapes.Cloud(C - 66f, C + 36f, 36f, 24f, 4), "FFFFFF");
                Add(Shapes.Cloud(C + 66f, C + 36f, 36f, 24f, 4), "FFFFFF");
                break;
            case "strawberry":
                Add(Shapes.Smooth(C - 70f, C - 30f, C + 70f, C - 30f, C + 36f, C + 60f, C, C + 82f, C - 36f, C + 60f), "F0445E", c =>
                {
                    foreach (var (dx, dy) in new[] { (-34f, -4f), (0f, 10f), (34f, -4f), (-16f, 38f), (18f, 40f), (0f, -20f) })
                    {
                        using var seed = Shapes.Ellipse(C + dx, C + dy, 4f, 6f);
                        Brush.Fill(c, seed, Ink.Hex("FFE9A8"));
                    }
                });
                // Comes after the body so the leaves lie over its top edge.
                Add(Shapes.Star(C, C - 40f, 44f, 5, 0.45f), "6CC06A");
                break;
            case "cherry":
                Add(Curve.Tapered(Shapes.Open(C - 40f, C + 30f, C - 10f, C - 40f, C + 20f, C - 80f, C + 44f, C + 26f), 12f, 0f), "6CC06A");
                Add(Shapes.Circle(C - 44f, C + 44f, 40f), "F0445E");
                Add(Shapes.Circle(C + 44f, C + 40f, 40f), "F0445E");
                break;
            case "icecream":
                Add(Shapes.Smooth(C - 46f, C + 6f, C + 46f, C + 6f, C, C + 96f), "F7C27A", c =>
                {
                    for (var i = -2; i <= 2; i++)
                    {
                        using var line = Shapes.Open(C + (i * 16f) - 20f, C + 10f, C + (i * 16f) + 20f, C + 60f);
                        Brush.Stroke(c, line, Ink.Hex("D99A50"), 3f);
                    }
                });
                // The scoop follows the cone, so its lower bumps overlap the cone's top edge.
                Add(Shapes.Cloud(C, C - 30f, 62f, 48f, 6, 0.14f), "FFB6CF", c => Face(c, C, C - 28f, 0.9f));
                Add(Shapes.Circle(C + 8f, C - 82f, 14f), "F0445E");
                break;
            case "cupcake":
                Add(Shapes.Smooth(C - 56f, C + 4f, C + 56f, C + 4f, C + 40f, C + 86f, C - 40f, C + 86f), "A8D8F0");
                Add(Shapes.Cloud(C, C - 22f, 70f, 44f, 7, 0.16f), "FFF1F6", c => Face(c, C, C - 18f, 0.9f));
                Add(Shapes.Circle(C, C - 72f, 14f), "F0445E");
                break;
            case "catface":
                // Head and ears are joined before painting, because each part gets its own
                // outline; added separately, they would show plum lines where the ears meet the
                // head. The bunny, bear and note are joined for the same reason.
                Add(Shapes.Union(Shapes.Ellipse(C, C + 14f, 82f, 66f), Shapes.Smooth(C - 74f, C - 4f, C - 70f, C - 80f, C - 20f, C - 46f), Shapes.Smooth(C + 74f, C - 4f, C + 70f, C - 80f, C + 20f, C - 46f)), "FFD8A8", c => Face(c, C, C + 14f, 1.1f));
                break;
            case "bunny":
                Add(Shapes.Union(Shapes.Ellipse(C, C + 26f, 74f, 60f), Shapes.Ellipse(C - 34f, C - 50f, 20f, 50f), Shapes.Ellipse(C + 34f, C - 50f, 20f, 50f)), "FFFFFF", c =>
                {
                    Face(c, C, C + 24f, 1.1f);
                    foreach (var dx in new[] { -34f, 34f })
                    {
                        using var inner = Shapes.Ellipse(C + dx, C - 48f, 9f, 34f);
                        Brush.Fill(c, inner, Ink.Hex("FFB3C9"));
                    }
                });
                break;
            case "bear":
                Add(Shapes.Union(Shapes.Circle(C, C + 16f, 72f), Shapes.Circle(C - 58f, C - 44f, 28f), Shapes.Circle(C + 58f, C - 44f, 28f)), "C89B7B", c =>
                {
                    // Goes before the face: the mouth lies at about y = 143 to 148, inside the
                    // muzzle's 132 to 176, and would be painted over in the other order.
                    using var muzzle = Shapes.Ellipse(C, C + 34f, 30f, 22f);
                    Brush.Fill(c, muzzle, Ink.Hex("F1D6C0"));
                    Face(c, C, C + 14f, 1.1f);
                });
                break;
            case "flower":
                // Five circles 72 degrees apart, starting at the top since -1.57 is close to minus
                // a quarter turn. Their centres are 48 px out with a radius of 40, so neighbours
                // overlap but leave a small hole in the middle, which the 36 px disc added next
                // hides.
                Add(Shapes.Union(Enumerable.Range(0, 5).Select(i => Shapes.Circle(C + (MathF.Cos(i * MathF.Tau / 5f - 1.57f) * 48f), C + (MathF.Sin(i * MathF.Tau / 5f - 1.57f) * 48f), 40f))), "FFB6CF");
                Add(Shapes.Circle(C, C, 36f), "FFD35C", c => Face(c, C, C - 2f, 0.8f));
                break;
            case "butterfly":
                Add(Shapes.Union(Shapes.Ellipse(C - 46f, C - 24f, 44f, 52f), Shapes.Ellipse(C + 46f, C - 24f, 44f, 52f), Shapes.Ellipse(C - 36f, C + 46f, 30f, 34f), Shapes.Ellipse(C + 36f, C + 46f, 30f, 34f)), "B58CEB", c =>
                {
                    foreach (var dx in new[] { -46f, 46f })
                    {
                        using var spot = Shapes.Circle(C + dx, C - 24f, 18f);
                        Brush.Fill(c, spot, Ink.Hex("FFD6F0"));
                    }
                });
                // Covers the seam between the wings: the upper pair ends 2 px short of the centre
                // line on each side, and the body is 12 px wide to each side.
                Add(Shapes.Ellipse(C, C + 10f, 12f, 58f), "5E3354");
                break;
            // The cutting circle is shifted about 58 px up and to the right, so the crescent is
            // widest at the lower left, 84 + 58 - 70 = 72 px. The face is moved there and shrunk
            // to fit.
            case "moon": Add(Shapes.Minus(Shapes.Circle(C, C, 84f), Shapes.Circle(C + 46f, C - 36f, 70f)), "FFD35C", c => Face(c, C - 34f, C + 22f, 0.8f)); break;
            case "sun":
                // The inner radius is 92 x 0.78, about 72 px, so the 58 px disc on top leaves a
                // ring of the rays' colour around the face.
                Add(Shapes.Star(C, C, 92f, 12, 0.78f, 0f, 0.3f), "FFB347");
                Add(Shapes.Circle(C, C, 58f), "FFD35C", c => Face(c, C, C, 1f));
                break;
            case "crown":
                Add(Shapes.Rounded([new SKPoint(C - 80f, C + 50f), new SKPoint(C - 90f, C - 50f), new SKPoint(C - 40f, C), new SKPoint(C, C - 70f), new SKPoint(C + 40f, C), new SKPoint(C + 90f, C - 50f), new SKPoint(C + 80f, C + 50f)], 0.12f), "FFD35C", c =>
                {
                    foreach (var dx in new[] { -44f, 0f, 44f })
                    {
                        using var jewel = Shapes.Circle(C + dx, C + 26f, 12f);
                        Brush.Fill(c, jewel, Ink.Hex("FF6F91"));
                    }
                });
                break;
            case "gem":
                Add(Shapes.Rounded([new SKPoint(C - 80f, C - 30f), new SKPoint(C - 40f, C - 76f), new SKPoint(C + 40f, C - 76f), new SKPoint(C + 80f, C - 30f), new SKPoint(C, C + 84f)], 0.06f), "7FD6F0", c =>
                {
                    using var facet = Shapes.Open(C - 80f, C - 30f, C + 80f, C - 30f);
                    Brush.Stroke(c, facet, Ink.White, 4f);
                    using var facet2 = Shapes.Open(C - 30f, C - 30f, C, C + 80f, C + 30f, C - 30f);
                    Brush.Stroke(c, facet2, Ink.White.WithAlpha(180), 3f);
                });
                break;
            case "note":
                // The stem and beam are one band 16 px wide along a curve that starts and ends at
                // the centres of the two note heads.
                Add(Shapes.Union(Shapes.Ellipse(C - 40f, C + 50f, 34f, 26f), Shapes.Ellipse(C + 50f, C + 30f, 34f, 26f), Curve.Band(Shapes.Open(C - 14f, C + 50f, C - 14f, C - 70f, C + 76f, C - 90f, C + 76f, C + 30f), _ => 8f, _ => 8f)), "9EC5F5");
                break;
            case "balloon":
                // The string starts at C + 40 while the balloon reaches down to C + 54, so adding
                // the balloon second hides the string's upper end.
                Add(Curve.Tapered(Shapes.Open(C, C + 40f, C - 10f, C + 80f, C + 10f, C + 110f), 5f, 0f), "5E3354");
                Add(Shapes.Ellipse(C, C - 20f, 62f, 74f), "FF6F91", c =>
                {
                    using var shine = Shapes.Ellipse(C - 24f, C - 50f, 12f, 20f);
                    Brush.Fill(c, shine, Ink.White.WithAlpha(200));
                });
                break;
            case "donut":
                Add(Shapes.Minus(Shapes.Circle(C, C, 82f), Shapes.Circle(C, C, 28f)), "F7C27A");
                // The icing's hole has radius 34 against the dough's 28, which leaves a 6 px edge
                // of dough visible around the hole.
                Add(Shapes.Minus(Shapes.Cloud(C, C - 4f, 74f, 70f, 9, 0.12f), Shapes.Circle(C, C, 34f)), "FF9EC2", c =>
                {
                    foreach (var (dx, dy, col) in new[] { (-40f, -30f, "FFFFFF"), (30f, -44f, "9EC5F5"), (46f, 20f, "FFD35C"), (-30f, 40f, "8ED9A0"), (0f, -56f, "FFFFFF") })
                    {
                        using var sprinkle = Shapes.Capsule(new SKPoint(C + dx - 6f, C + dy), new SKPoint(C + dx + 6f, C + dy + 4f), 6f);
                        Brush.Fill(c, sprinkle, Ink.Hex(col));
                    }
                });
                break;
            case "sparkle":
                Add(Shapes.Star(C - 10f, C + 10f, 78f, 4, 0.3f), "FFF1A8");
                Add(Shapes.Star(C + 60f, C - 56f, 34f, 4, 0.3f), "FFD6E6");
                break;
            case "ribbon":
                // The factor -1 or 1 mirrors each offset around C. The tail is added before the
                // loop of its side, so the loop lies over it.
                foreach (var side in new[] { -1f, 1f })
                {
                    Add(Shapes.Smooth(C + (side * 6f), C + 6f, C + (side * 48f), C + 84f, C + (side * 20f), C + 96f), "F0628F");
                    Add(Shapes.Smooth(C, C - 10f, C + (side * 96f), C - 60f, C + (side * 100f), C + 34f), "FF6F91");
                }

                // Last, because the knot has to cover the point where both loops start and the
                // upper ends of the tails.
                Add(Shapes.Ellipse(C, C - 10f, 24f, 28f), "FF6F91");
                break;
            case "candy":
                Add(Shapes.Union(Shapes.Smooth(C - 70f, C, C - 110f, C - 34f, C - 110f, C + 34f), Shapes.Smooth(C + 70f, C, C + 110f, C - 34f, C + 110f, C + 34f)), "FFD35C");
                Add(Shapes.Ellipse(C, C, 64f, 48f), "FF9EC2", c =>
                {
                    using var stripe = Curve.Tapered(Shapes.Open(C - 40f, C + 30f, C + 10f, C - 44f), 16f, 0f);
                    Brush.Fill(c, stripe, Ink.White);
                });
                break;
            default:
                Add(Shapes.Ellipse(C, C + 30f, 50f, 42f), "FFB6CF");
                foreach (var (dx, dy) in new[] { (-56f, -20f), (-20f, -60f), (20f, -60f), (56f, -20f) })
                {
                    Add(Shapes.Ellipse(C + dx, C + dy, 20f, 24f), "FFB6CF");
                }

                break;
        }

        return list;
    }
}
