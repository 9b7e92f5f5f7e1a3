/*
 * Draws the sprites of the loading screen in code and hands them out as pairs of group name and
 * sprite. Build is a lazy iterator, so a picture is rendered only when the caller reaches it. The
 * buttons and bars go through UiKit.Pill, while Cover paints the two backgrounds itself.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>"LoadingUI": the start button with English and Chinese lettering, the start and loading covers, the progress pill.</summary>
public static class LoadingSprites
{
    public const string Group = "LoadingUI";

    public static IEnumerable<(string, SpriteEntry)> Build()
    {
        yield return (Group, StartButton("start_e", "START"));
        yield return (Group, StartButton("start_c", "开始"));
        yield return (Group, new SpriteEntry("start_bg", Cover(Ink.Hex("FFD6EC"), Ink.Hex("D9C8F2"))));
        yield return (Group, new SpriteEntry("loading_bg", Cover(Ink.Hex("E6DCFF"), Ink.Hex("FFD6EC"))));
        yield return (Group, UiKit.Pill("loading_ban", 360, 110, Ink.White));
        // The track and the fill share one size, 420 by 56, so the fill covers the track exactly
        // when both are placed alike.
        yield return (Group, UiKit.Pill("loading_bar_bg", 420, 56, Ink.Hex("EFE6F4")));
        yield return (Group, UiKit.Pill("loading_bar_fill", 420, 56, Ink.Coral));
    }

    /// <summary>
    /// Passing a label makes UiKit.Pill return zero slice borders. The callback runs after the pill
    /// is painted, so the lettering and the star lie on top of it.
    /// </summary>
    private static SpriteEntry StartButton(string name, string label)
        => UiKit.Pill(name, 440, 160, Ink.Coral, (c, body) =>
        {
            Lettering.Centred(c, label, body.MidX, body.MidY - 5f, 70f, Ink.White, Tone.Of(Ink.Coral).Deep, 12f);
            using var sparkle = Shapes.Star(body.Right - 44f, body.Top + 26f, 14f, 4, 0.3f);
            Brush.Fill(c, sparkle, Ink.White);
        });

    /// <summary>A portrait cover (half the reference size; screens stretch it): a soft gradient with floating hearts, stars and dots.</summary>
    private static Picture Cover(SKColor top, SKColor bottom)
        => Picture.Render(540, 960, c =>
        {
            using (var shader = Brush.Vertical(0f, 960f, top, bottom))
            using (var rect = Shapes.RoundRect(0f, 0f, 540f, 960f, 0f))
            {
                Brush.Fill(c, rect, shader);
            }

            // The fixed seed gives both covers the same layout of motifs. Each pass draws x, y,
            // size and then alpha, so adding or reordering a Next call moves the motifs that
            // follow.
            var random = new Random(5);
            for (var i = 0; i < 46; i++)
            {
                var x = random.Next(0, 540);
                var y = random.Next(0, 960);
                var s = random.Next(10, 30);
                using var motif = (i % 3) switch
                {
                    0 => Shapes.Heart(x, y, s * 1.6f),
                    1 => Shapes.Star(x, y, s * 0.8f, 4, 0.35f),
                    _ => Shapes.Circle(x, y, s * 0.35f),
                };
                Brush.Fill(c, motif, Ink.White.WithAlpha((byte)random.Next(90, 190)));
            }
        });
}
