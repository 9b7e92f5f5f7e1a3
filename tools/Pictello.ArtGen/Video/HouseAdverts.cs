/*
 * Draws a short promo clip for each advert in the catalogue and saves it through ClipWriter. Write
 * calls Render for each advert, and Render draws the frames in parallel, choosing a scene by name
 * and painting the title over it. Scenes are functions of t, the position in the loop from 0 up to
 * but not including 1. They keep no state between frames, which is what lets the frames be drawn
 * in any order.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using Pictello.ArtGen.Parts;
using SkiaSharp;

namespace Pictello.ArtGen.Video;

/// <summary>
/// The house-advert clips under "Res/Video/": short looping promos drawn frame by frame, one per
/// advertisement row (its Video_number names the folder).
/// </summary>
public sealed class HouseAdverts(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
{
    public const string Folder = "Res/Video";

    public const int Width = 360;

    public const int Height = 640;

    public const float FrameRate = 12f;

    /// <summary>
    /// 48 frames at 12 per second make a loop of 4 seconds.
    /// </summary>
    public const int Frames = 48;

    public long Write(string folder)
    {
        long bytes = 0;
        foreach (var advert in catalogue.File.Adverts)
        {
            var frames = Render(advert);
            bytes += ClipWriter.Write(Path.Combine(folder, advert.Video), FrameRate, frames);
        }

        // Subfolders that no advert names are deleted with their contents, so the folder must hold
        // nothing but clips. It must also exist already when the catalogue has no adverts, since
        // only writing a clip creates it.
        foreach (var stale in Directory.GetDirectories(folder).Where(d => catalogue.File.Adverts.All(a => a.Video != Path.GetFileName(d))))
        {
            Directory.Delete(stale, recursive: true);
        }

        return bytes;
    }

    public IReadOnlyList<Picture> Render(AdvertDef advert)
    {
        // The busts are composed once, before the parallel loop, and shared by the frames, which
        // only draw them. Other scenes skip this work.
        var busts = advert.Scene == "dressup" ? Busts() : [];
        var frames = new Picture[Frames];
        Parallel.For(0, Frames, i =>
        {
            var t = i / (float)Frames;
            frames[i] = Picture.Render(Width, Height, c =>
            {
                switch (advert.Scene)
                {
                    case "dressup": DressUp(c, t, busts); break;
                    case "puzzle": Puzzle(c, t); break;
                    // Any scene name other than the two above gets the garden.
                    default: Garden(c, t); break;
                }

                Title(c, advert.Title, t);
            });
        });
        return frames;
    }

    private List<Picture> Busts()
    {
        var composer = new AvatarComposer(layers);
        // The 600 by 640 crop has the same proportions as the 180 by 192 box, a factor of 0.3 both
        // ways.
        return catalogue.Models.Select(m => composer.Compose(AvatarDress.Plain(catalogue.DefaultDress(m))).Crop(new SKRectI(240, 0, 840, 640)).Fit(180, 192)).ToList();
    }

    private static void Background(SKCanvas c, string top, string bottom)
    {
        using var shader = Brush.Vertical(0f, Height, Ink.Hex(top), Ink.Hex(bottom));
        using var rect = Shapes.RoundRect(0f, 0f, Width, Height, 0f);
        Brush.Fill(c, rect, shader);
    }

    private static void Title(SKCanvas c, string title, float t)
    {
        // The absolute sine gives four hops per loop, the first peaking 10 up at t = 1/8. Both
        // this and the pulse complete whole cycles, so the title does not jump when the clip
        // restarts.
        var bounce = MathF.Abs(MathF.Sin(t * MathF.Tau * 2f)) * 10f;
        Lettering.Centred(c, title, Width / 2f, 90f - bounce, 64f, Ink.White, Ink.Plum, 12f);
        var pulse = 1f + (0.06f * MathF.Sin(t * MathF.Tau * 4f));
        c.Save();
        // Scaling about a point inside the button makes it swell in place instead of drifting away
        // from the canvas origin.
        c.Scale(pulse, pulse, Width / 2f, Height - 70f);
        UiPill(c, SKRect.Create(70f, Height - 110f, 220f, 76f));
        Lettering.Centred(c, "PLAY", Width / 2f, Height - 76f, 40f, Ink.White);
        c.Restore();
    }

    private static void UiPill(SKCanvas c, SKRect body) => Ui.UiKit.PillShape(c, body, Ink.Coral);

    private static void Sparkles(SKCanvas c, float t, int count, int seed)
    {
        // A new generator with the same seed in each frame keeps every star in its place, and only
        // its size varies with t. Sharing one generator would scatter the stars and would not suit
        // parallel frames.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = random.Next(10, Width - 10);
            var y = random.Next(140, Height - 140);
            var phase = (float)random.NextDouble();
            // A star rests at size 4 for half of the loop and swells to 14 in the other half; its
            // phase shifts when that happens.
            var s = 4f + (10f * MathF.Max(0f, MathF.Sin((t + phase) * MathF.Tau)));
            using var star = Shapes.Star(x, y, s, 4, 0.3f);
            Brush.Fill(c, star, Ink.White.WithAlpha(220));
        }
    }

    private static void DressUp(SKCanvas c, float t, IReadOnlyList<Picture> busts)
    {
        Background(c, "FFD6EC", "D9C8F2");
        Sparkles(c, t, 18, 1);
        for (var i = 0; i < busts.Count; i++)
        {
            // Busts enter one after another: the first has settled by t = 1/6, while the fifth
            // starts at about 0.53 and settles at 0.7.
            var appear = Math.Clamp((t * 6f) - (i * 0.8f), 0f, 1f);
            // The cubic curve starts fast and slows down at the end. Halfway, ease is 1 - 0.125 =
            // 0.875, so a left-hand bust is only 25 short of its place.
            var ease = 1f - MathF.Pow(1f - appear, 3f);
            var col = i % 2;
            var row = i / 2;
            // Even indexes slide in from the left and odd ones from the right. The fifth bust
            // would stand alone in its row, so it rests at 90, which centres its 180 width in the
            // frame.
            var x = (i == 4 ? 90f : 10f + (col * 170f)) + ((1f - ease) * (col == 0 ? -200f : 200f));
            var y = 150f + (row * 150f);
            var bust = busts[i];
            using var disc = Shapes.Circle(x + 90f, y + 100f, 82f * ease);
            Brush.Fill(c, disc, Ink.White.WithAlpha(170));
            bust.Draw(c, SKRect.Create(x + ((180 - bust.Width) / 2f), y, bust.Width, bust.Height));
        }
    }

    private static void Puzzle(SKCanvas c, float t)
    {
        Background(c, "CFEFFF", "E3DCFF");
        string[] colours = ["FF9EC2", "FFD35C", "7FD6B0", "9EC5F5", "B58CEB"];
        const int size = 52;
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                // Going down a row shifts the index by 2 and going right shifts it by 3, modulo 5,
                // so direct neighbours differ in colour. Row 1, column 2 gives 13 % 5 = 3.
                var k = ((row * 7) + (col * 3)) % colours.Length;
                // The delay grows with row and column, so the top row lands first. The last block
                // lands at t = 1.87 / 3, about 0.62.
                var drop = Math.Clamp((t * 3f) - (row * 0.12f) - (col * 0.03f), 0f, 1f);
                var fall = (1f - drop) * -600f;
                // The fourth row wobbles between 0.85 and 1.15 of its size. Its last block has
                // landed by about t = 0.5, before the wobble starts at 0.6.
                var pop = row == 3 && t > 0.6f ? 1f + (MathF.Sin((t - 0.6f) * 30f) * 0.15f) : 1f;
                var x = 24f + (col * size) + (size / 2f);
                var y = 170f + (row * size) + (size / 2f) + fall;
                // The block is built around the origin, so after the translation it scales about
                // its own centre.
                using var block = Shapes.RoundRect(-20f, -20f, 40f, 40f, 12f);
                c.Save();
                c.Translate(x, y);
                c.Scale(pop);
                Brush.Part(c, block, Tone.Of(colours[k]), 3f, 4f, 4f);
                using var shine = Shapes.Circle(-8f, -8f, 5f);
                Brush.Fill(c, shine, Ink.White.WithAlpha(200));
                c.Restore();
            }
        }

        Sparkles(c, t, 10, 2);
    }

    private static void Garden(SKCanvas c, float t)
    {
        Background(c, "BDE8FF", "F1FBFF");
        // The sun turns by a fifth of a circle per loop, which is two steps of its ten points, so
        // the last frame leads back into the first.
        using (var sun = Shapes.Star(290f, 190f, 46f + (4f * MathF.Sin(t * MathF.Tau)), 10, 0.75f, t * MathF.Tau / 5f, 0.3f))
        {
            Brush.Part(c, sun, Tone.Of("FFD35C"), 2f, 3f, 4f);
        }

        using (var hill = Shapes.Smooth(-20f, 700f, -20f, 470f, 180f, 430f, 380f, 480f, 380f, 700f))
        {
            Brush.Part(c, hill, Tone.Of("9ADB8A"), 0f, 10f, 5f);
        }

        for (var i = 0; i < 6; i++)
        {
            // Each stem starts 0.1 of the loop after the one before; the sixth starts at t = 0.5
            // and is full at 0.7.
            var grow = Math.Clamp((t * 5f) - (i * 0.5f), 0f, 1f);
            var x = 40f + (i * 56f);
            var y = 520f - ((i % 2) * 30f);
            using var stem = Shapes.Capsule(new SKPoint(x, y), new SKPoint(x, y - (70f * grow)), 8f);
            Brush.Part(c, stem, Tone.Of("6CC06A"), 0f, 0f, 3f);
            if (grow > 0.3f)
            {
                // A larger plum flower beneath the coloured one shows as an outline, 4 wide at
                // full growth.
                OutfitPrints.Flower(c, x, y - (70f * grow), 24f * grow, Ink.Plum, Ink.Plum);
                OutfitPrints.Flower(c, x, y - (70f * grow), 20f * grow, Ink.Hex(i % 2 == 0 ? "FFB6CF" : "FFFFFF"), Ink.Hex("FFB347"));
            }
        }

        Sparkles(c, t, 8, 3);
    }
}
