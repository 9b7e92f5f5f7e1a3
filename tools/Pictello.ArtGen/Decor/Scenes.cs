/*
 * Paints one full-size background per variant, working from back to front so that later shapes
 * cover earlier ones. The scenes lay down Sky first and then build up objects with Part, while
 * Frame leaves its middle transparent. Hills, floors and streets run past the canvas edges to keep
 * their side and bottom outlines out of view. Night, Garden and City scatter details with a fixed
 * seed, so a picture comes out the same on each run, but adding or reordering a random draw
 * changes everything drawn from it afterwards.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Parts;
using SkiaSharp;

namespace Pictello.ArtGen.Decor;

/// <summary>The full-size top backgrounds: soft flat scenes and a see-through frame.</summary>
public static class Scenes
{
    private const float W = Anatomy.Width;

    private const float H = Anatomy.Height;

    public static void Paint(SKCanvas c, string variant)
    {
        switch (variant)
        {
            case "bedroom": Bedroom(c); break;
            case "night": Night(c); break;
            case "garden": Garden(c); break;
            case "beach": Beach(c); break;
            case "candy": Candy(c); break;
            case "city": City(c); break;
            // Any name not listed above gets the frame rather than an error.
            default: Frame(c); break;
        }
    }

    /// <summary>
    /// Both the gradient and the filled area end at until, so a scene that passes a smaller value
    /// must cover the rest itself, as Beach does with sea and sand.
    /// </summary>
    private static void Sky(SKCanvas c, string top, string bottom, float until = H)
    {
        using var shader = Brush.Vertical(0f, until, Ink.Hex(top), Ink.Hex(bottom));
        using var rect = Shapes.RoundRect(0f, 0f, W, until, 0f);
        Brush.Fill(c, rect, shader);
    }

    /// <summary>
    /// Disposes the shape after drawing, so pass a path built for this call and do not use it
    /// again.
    /// </summary>
    private static void Part(SKCanvas c, SKPath shape, string colour, float line = 5f)
    {
        Brush.Part(c, shape, Tone.Of(colour), 0f, 12f, line);
        shape.Dispose();
    }

    private static void Bedroom(SKCanvas c)
    {
        Sky(c, "FFE6F0", "FFD3E5");
        using (var paint = new SKPaint { Color = Ink.White.WithAlpha(110) })
        {
            // The wallpaper strips end at 780, where the floor begins.
            for (var x = 0f; x < W; x += 90f)
            {
                c.DrawRect(SKRect.Create(x, 0f, 36f, 780f), paint);
            }
        }

        Part(c, Shapes.RoundRect(-10f, 780f, W + 20f, 260f, 0f), "F3C9A6");
        for (var x = 0f; x < W; x += 120f)
        {
            using var board = Shapes.Open(x, 780f, x - 40f, H);
            Brush.Stroke(c, board, Ink.Hex("D9A784"), 4f);
        }

        Part(c, Shapes.RoundRect(690f, 110f, 300f, 330f, 30f), "FFFFFF", 7f);
        using (var glass = Shapes.RoundRect(712f, 132f, 256f, 286f, 18f))
        {
            using var shader = Brush.Vertical(132f, 418f, Ink.Hex("A9DAFF"), Ink.Hex("E6F5FF"));
            Brush.Fill(c, glass, shader);
            Brush.Inside(c, glass, () =>
            {
                using var cloud = Shapes.Cloud(800f, 300f, 70f, 34f, 5);
                Brush.Fill(c, cloud, Ink.White);
            });
            // One upright bar at x 840, the middle of the glass (712 + 256 / 2).
            using var cross = Shapes.Open(840f, 132f, 840f, 418f);
            Brush.Stroke(c, cross, Ink.Plum, 6f);
        }

        // Painted after the window so that the curtains overlap both sides of its frame.
        foreach (var x in new[] { 660f, 940f })
        {
            Part(c, Shapes.Smooth(x, 90f, x + 80f, 90f, x + 70f, 300f, x + 90f, 470f, x, 470f, x + 20f, 280f), "FF9EC2");
        }

        Part(c, Shapes.RoundRect(60f, 380f, 300f, 26f, 10f), "E0B08C");
        // The books are 90 high from y 290, so they stand on the shelf top at 380.
        foreach (var (x, colour) in new[] { (90f, "9EC5F5"), (150f, "FFD35C"), (200f, "8ED9A0"), (250f, "B58CEB") })
        {
            Part(c, Shapes.RoundRect(x, 290f, 40f, 90f, 8f), colour, 4f);
        }

        // The union gives the head and two ears one outline, with no lines where the circles
        // overlap.
        Part(c, Shapes.Union(Shapes.Circle(320f, 336f, 34f), Shapes.Circle(296f, 304f, 14f), Shapes.Circle(344f, 304f, 14f)), "C89B7B", 4f);
    }

    private static void Night(SKCanvas c)
    {
        Sky(c, "2E2A5A", "8C6CC9");
        var random = new Random(7);
        // Star positions stop short of y 760, about where the hills begin.
        for (var i = 0; i < 60; i++)
        {
            var x = random.Next(0, (int)W);
            var y = random.Next(0, 760);
            using var star = Shapes.Star(x, y, random.Next(4, 12), 4, 0.35f);
            Brush.Fill(c, star, Ink.Hex("FFF6C8").WithAlpha((byte)random.Next(150, 255)));
        }

        using (var glow = Shapes.Circle(820f, 200f, 160f))
        {
            // The glow fades to full transparency at its own radius, so the circle shows no edge.
            using var shader = Brush.Radial(820f, 200f, 160f, Ink.Hex("FFF1A8").WithAlpha(120), Ink.Hex("FFF1A8").WithAlpha(0));
            Brush.Fill(c, glow, shader);
        }

        // Cutting away a circle set 40 to the right and 30 higher leaves a crescent that is
        // thickest at the lower left.
        Part(c, Shapes.Minus(Shapes.Circle(820f, 200f, 90f), Shapes.Circle(860f, 170f, 76f)), "FFE58A", 6f);
        // The path closes at y 1060 and beyond both sides, so only the ridge is visible. The
        // nearer, darker hill comes second to overlap this one.
        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 820f, 200f, 760f, 460f, 830f, 700f, 780f, 1120f, 830f, 1120f, 1060f), "5B4A9E");
        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 900f, 300f, 860f, 640f, 910f, 900f, 870f, 1120f, 900f, 1120f, 1060f), "473A85");
    }

    private static void Garden(SKCanvas c)
    {
        Sky(c, "AEE0FF", "E8F8FF");
        foreach (var (x, y, s) in new[] { (180f, 160f, 1f), (760f, 110f, 0.8f), (560f, 260f, 0.6f) })
        {
            Part(c, Shapes.Cloud(x, y, 110f * s, 54f * s, 6, 0.2f), "FFFFFF", 5f);
        }

        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 720f, 300f, 640f, 620f, 720f, 1120f, 660f, 1120f, 1060f), "9ADB8A");
        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 840f, 420f, 780f, 760f, 850f, 1120f, 800f, 1120f, 1060f), "7CCB6E");
        Part(c, Shapes.RoundRect(880f, 470f, 50f, 240f, 16f), "C48A5E");
        Part(c, Shapes.Cloud(905f, 420f, 130f, 120f, 7, 0.14f), "6CC06A");
        var random = new Random(11);
        for (var i = 0; i < 26; i++)
        {
            // The ranges keep flower centres at least 20 from the sides and bottom, and on the
            // grass from y 800 down.
            var x = random.Next(20, (int)W - 20);
            var y = random.Next(800, (int)H - 20);
            // The slightly larger plum flower underneath shows as a thin rim around the coloured
            // one.
            OutfitPrints.Flower(c, x, y, 20f, Ink.Plum, Ink.Plum);
            OutfitPrints.Flower(c, x, y, 17f, Ink.Hex(i % 3 == 0 ? "FFFFFF" : i % 3 == 1 ? "FFB6CF" : "FFE08A"), Ink.Hex("FFB347"));
        }
    }

    private static void Beach(SKCanvas c)
    {
        Sky(c, "FFC9A8", "FFE9C7", 640f);
        // The sun reaches down to y 710, and the sea painted next from y 600 hides its lower part,
        // so it seems to sit on the horizon.
        using (var sun = Shapes.Circle(540f, 560f, 150f))
        {
            Brush.Fill(c, sun, Ink.Hex("FFB36B"));
        }

        using (var sea = Shapes.RoundRect(0f, 600f, W, 240f, 0f))
        {
            using var shader = Brush.Vertical(600f, 840f, Ink.Hex("6FC3E8"), Ink.Hex("A8E2F5"));
            Brush.Fill(c, sea, shader);
        }

        // The rows fall at y 640, 690, 740 and 790, where y % 100 alternates between 40 and 90.
        // The left waves therefore start at x 100, 150, 100, 150 and the right ones at 600, 550,
        // 600, 550, which staggers them.
        for (var y = 640f; y < 840f; y += 50f)
        {
            using var wave = Shapes.Open(60f + (y % 100f), y, 160f + (y % 100f), y - 8f, 260f + (y % 100f), y);
            Brush.Stroke(c, wave, Ink.White.WithAlpha(200), 5f);
            using var wave2 = Shapes.Open(640f - (y % 100f), y + 20f, 740f - (y % 100f), y + 12f, 840f - (y % 100f), y + 20f);
            Brush.Stroke(c, wave2, Ink.White.WithAlpha(200), 5f);
        }

        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 830f, 540f, 800f, 1120f, 840f, 1120f, 1060f), "FFE2A8");
        Part(c, Shapes.Cloud(200f, 160f, 120f, 46f, 6, 0.2f), "FFFFFF");
        OutfitPrints.Dot(c, 860f, 950f, 22f, Ink.Hex("FF9EC2"));
        Part(c, Shapes.Star(180f, 950f, 34f, 5, 0.45f), "FFB347", 4f);
    }

    private static void Candy(SKCanvas c)
    {
        Sky(c, "FFD6EC", "FFF0F7");
        foreach (var (x, y) in new[] { (160f, 160f), (860f, 220f) })
        {
            Part(c, Shapes.Cloud(x, y, 120f, 60f, 7, 0.2f), "FFFFFF");
        }

        foreach (var (x, colour) in new[] { (110f, "FF9EC2"), (960f, "9EC5F5") })
        {
            // The stick goes first so that the sweet, reaching down to y 600, covers its top 40;
            // the hill drawn later hides its foot.
            Part(c, Shapes.RoundRect(x - 10f, 560f, 20f, 400f, 8f), "FFFFFF", 4f);
            Part(c, Shapes.Circle(x, 520f, 80f), colour);
            using var swirl = Shapes.Open(x, 520f, x + 30f, 500f, x + 10f, 470f, x - 40f, 490f, x - 50f, 540f, x - 10f, 580f, x + 50f, 560f);
            Brush.Stroke(c, swirl, Ink.White, 10f);
        }

        Part(c, Shapes.Smooth(-40f, 1060f, -40f, 800f, 260f, 740f, 560f, 820f, 820f, 760f, 1120f, 810f, 1120f, 1060f), "F9B3D1");
        for (var x = 30f; x < W; x += 70f)
        {
            // With x at 30, 100, 170 and so on, x % 140 alternates between 30 and 100, so the dots
            // zigzag between y 912 and 940.
            OutfitPrints.Dot(c, x, 900f + ((x % 140f) * 0.4f), 10f, Ink.White.WithAlpha(200));
        }
    }

    private static void City(SKCanvas c)
    {
        Sky(c, "7F6FD6", "FFB8C6");
        var random = new Random(3);
        var x = -20f;
        // Buildings of random width stand 6 apart until the row passes the right edge.
        while (x < W)
        {
            var w = random.Next(90, 160);
            var h = random.Next(220, 520);
            // The roof is h above the street line at H - 120, and the base runs 140 past that
            // line. The street strip painted last covers the base.
            using var building = Shapes.RoundRect(x, H - 120f - h, w, h + 140f, 12f);
            Brush.Part(c, building, Tone.Of(random.Next(2) == 0 ? "5B4A9E" : "6B5AB0"), 0f, 0f, 5f);
            // Window rows start 30 below the roof and end above the street. Across, a building 100
            // wide gets windows at 16 and 50; the next, at 84, would be too close to the right
            // wall.
            for (var wy = H - 90f - h; wy < H - 160f; wy += 46f)
            {
                for (var wx = x + 16f; wx < x + w - 24f; wx += 34f)
                {
                    // About one window in three is left dark. These draws share the generator with
                    // the building sizes, so a change to the window grid also reshapes the
                    // buildings that follow.
                    if (random.Next(3) == 0)
                    {
                        continue;
                    }

                    using var window = Shapes.RoundRect(wx, wy, 18f, 24f, 4f);
                    Brush.Fill(c, window, Ink.Hex("FFE58A"));
                }
            }

            x += w + 6f;
        }

        Part(c, Shapes.RoundRect(-10f, H - 120f, W + 20f, 140f, 0f), "3F356E");
    }

    private static void Frame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(0f, 0f, W, H, 0f);
        using var inner = Shapes.RoundRect(70f, 70f, W - 140f, H - 140f, 60f);
        // Only the border is filled, so the colours below show through the opening.
        using var band = Shapes.Minus(outer, inner);
        Brush.Fill(c, band, Ink.Hex("FFF4F8").WithAlpha(235));
        Brush.Stroke(c, inner, Ink.Plum, 6f);
        Brush.Inside(c, band, () =>
        {
            // An inset of 36 puts the beads near the middle of the 70-wide border.
            using var along = Shapes.RoundRect(36f, 36f, W - 72f, H - 72f, 70f);
            foreach (var s in Curve.Walk(along, 40))
            {
                OutfitPrints.Dot(c, s.Point.X, s.Point.Y, 8f, Ink.Hex("FFB6CF"));
            }
        });
        // The corners are literals 90 in from each edge of a 1080 x 1030 canvas and do not follow
        // W and H. They are drawn outside the clip so the flowers can spill into the opening.
        foreach (var (x, y) in new[] { (90f, 90f), (990f, 90f), (90f, 940f), (990f, 940f) })
        {
            OutfitPrints.Flower(c, x, y, 62f, Ink.Plum, Ink.Plum);
            OutfitPrints.Flower(c, x, y, 56f, Ink.Hex("FF9EC2"), Ink.Hex("FFE08A"));
        }

        OutfitDetails.Bow(c, new SKPoint(540f, 60f), 150f, Tone.Of("FF6F91"));
    }
}
