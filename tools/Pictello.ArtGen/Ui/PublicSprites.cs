/*
 * Renders the small sprites shared between screens, such as badges, rating stars, buttons, cards,
 * toggles and icons. Build yields them lazily under one group name. Simple shapes are painted in
 * place, stretchable ones carry slice borders, and paired states come from one helper each (Star,
 * Toggle, Radio), so that the two pictures of a pair line up.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>"Public": marks, badges, rating stars, dialog parts, pills, toggles and the shared icons.</summary>
public static class PublicSprites
{
    public const string Group = "Public";

    public static IEnumerable<(string, SpriteEntry)> Build()
    {
        yield return (Group, new SpriteEntry("icon_new", Picture.Render(112, 56, c =>
        {
            // Six points make the ribbon: the inner points at x = 96 and x = 16 notch the right
            // end inwards and push the left end in as well, and the 0.15 argument goes to the
            // shape's rounding.
            using var ribbon = Shapes.Rounded([new SKPoint(4f, 8f), new SKPoint(108f, 8f), new SKPoint(96f, 28f), new SKPoint(108f, 48f), new SKPoint(4f, 48f), new SKPoint(16f, 28f)], 0.15f);
            Brush.Fill(c, ribbon, Ink.Coral);
            Brush.Stroke(c, ribbon, Ink.White, 3f);
            Lettering.Centred(c, "NEW", 56f, 28f, 27f, Ink.White);
        })));
        // Both ratings use the same outline and differ only in colours, so a full star can be
        // swapped for an empty one in place.
        yield return (Group, Star("evaluate_star1", Ink.Hex("FFD35C"), Ink.Hex("E8A93B")));
        yield return (Group, Star("evaluate_star0", Ink.Hex("EFE6F4"), Ink.Hex("C9B8D6")));
        yield return (Group, new SpriteEntry("ad_badge", Picture.Render(72, 72, c =>
        {
            using var disc = Shapes.Circle(36f, 36f, 31f);
            Brush.Fill(c, disc, Ink.Coral);
            Brush.Stroke(c, disc, Ink.White, 4f);
            Glyphs.Draw(c, "play", 38f, 36f, 44f, Ink.White);
        })));
        yield return (Group, new SpriteEntry("lock", Picture.Render(72, 72, c =>
        {
            using var disc = Shapes.Circle(36f, 36f, 31f);
            Brush.Fill(c, disc, Ink.PlumText.WithAlpha(200));
            Glyphs.Draw(c, "lock", 36f, 38f, 40f, Ink.White);
        })));
        yield return (Group, new SpriteEntry("red_dot", Picture.Render(36, 36, c =>
        {
            using var dot = Shapes.Circle(18f, 18f, 14f);
            Brush.Fill(c, dot, Ink.Coral);
            Brush.Stroke(c, dot, Ink.White, 3f);
        })));
        yield return (Group, UiKit.RoundButton("btn_close", 100, "close"));
        yield return (Group, UiKit.Pill("btn_pill_coral", 300, 116, Ink.Coral));
        yield return (Group, UiKit.Pill("btn_pill_lilac", 300, 116, Ink.Hex("B99BE8")));
        yield return (Group, UiKit.Pill("btn_pill_white", 300, 116, Ink.White));
        yield return (Group, UiKit.Card("card", 140, 140, 36, Ink.White));
        yield return (Group, UiKit.Card("window", 280, 280, 48, Ink.White));
        yield return (Group, new SpriteEntry("checker", Picture.Render(64, 64, c =>
        {
            using var light = new SKPaint { Color = Ink.White };
            using var dark = new SKPaint { Color = Ink.Hex("EEE6F7") };
            // The light square is painted first over the whole picture, then two dark 32 by 32
            // squares on one diagonal. The pattern therefore continues without a seam when the
            // picture is repeated.
            c.DrawRect(SKRect.Create(0, 0, 64, 64), light);
            c.DrawRect(SKRect.Create(0, 0, 32, 32), dark);
            c.DrawRect(SKRect.Create(32, 32, 32, 32), dark);
        })));
        // Size and radius equal those of "card", so this mask fits over it. The fill is
        // translucent, so the shadow that CardShape paints beneath also shows through.
        yield return (Group, UiKit.Card("mask", 140, 140, 36, Ink.PlumText.WithAlpha(150)));
        yield return (Group, new SpriteEntry("toast", Picture.Render(200, 90, c =>
        {
            // The pill stays 4 away from the edges, and its radius of 41 is half its height of 82,
            // which gives fully round ends. Slice borders of 44 in a 200 by 90 picture leave a
            // middle of 112 by 2 to stretch.
            using var pill = Shapes.RoundRect(4f, 4f, 192f, 82f, 41f);
            Brush.Fill(c, pill, Ink.PlumText.WithAlpha(225));
        }), new System.Numerics.Vector4(44, 44, 44, 44)));
        // MainUI has a sprite of the same name at 460 by 110, so the group is what tells the two
        // apart.
        yield return (Group, UiKit.Pill("title_ban", 420, 104, Ink.Hex("FFB6D9")));
        yield return (Group, Toggle("toggle_on", true));
        yield return (Group, Toggle("toggle_off", false));
        yield return (Group, Radio("check_on", true));
        yield return (Group, Radio("check_off", false));
        // Each pair holds the sprite name and the glyph name given to Glyphs.Draw. The two can
        // differ, as with "icon_lang" and "globe", so renaming one does not rename the other.
        foreach (var (name, glyph) in new[] { ("icon_music", "music"), ("icon_lang", "globe"), ("icon_settings", "gear"), ("icon_share", "share"), ("icon_save", "save"), ("icon_delete", "trash"), ("icon_edit", "pencil"), ("icon_camera", "camera"), ("icon_home", "home"), ("icon_heart", "heart"), ("icon_folder", "folder"), ("icon_cutout", "cutout") })
        {
            yield return (Group, UiKit.Icon(name, 100, glyph, Ink.PlumText));
        }

        // A flat square has no corners to protect; the borders of 8 only mark it as sliced.
        yield return (Group, new SpriteEntry("filter_overlay", Picture.Render(64, 64, c =>
        {
            using var paint = new SKPaint { Color = Ink.Hex("FF5C5C") };
            c.DrawRect(SKRect.Create(0, 0, 64, 64), paint);
        }), new System.Numerics.Vector4(8, 8, 8, 8)));
        yield return (Group, UiKit.Card("filter_item", 150, 150, 30, Ink.White, Ink.Lilac, 5f));
    }

    private static SpriteEntry Star(string name, SKColor fill, SKColor edge)
        => new(name, Picture.Render(120, 120, c =>
        {
            using var star = Shapes.Star(60f, 64f, 52f, 5, 0.5f, 0f, 0.22f);
            // The tone is built by hand so that the edge colour fills two of its four slots, and
            // the third is the fill mixed halfway with white.
            Brush.Part(c, star, new Tone(fill, edge, Tone.Mix(fill, Ink.White, 0.5f), edge), 4f, 6f, 6f);
        }));

    /// <summary>
    /// On and off share the track and the knob size; only the colours and the knob's x change. The
    /// knob moves between 36 and 92, which are mirror images about the picture's centre at 64.
    /// </summary>
    private static SpriteEntry Toggle(string name, bool on)
        => new(name, Picture.Render(128, 72, c =>
        {
            using var track = Shapes.RoundRect(6f, 8f, 116f, 56f, 28f);
            Brush.Fill(c, track, on ? Ink.Coral : Ink.Hex("E4DAEA"));
            using var knob = Shapes.Circle(on ? 92f : 36f, 36f, 22f);
            Brush.Fill(c, knob, Ink.White);
            Brush.Stroke(c, knob, on ? Tone.Of(Ink.Coral).Shadow : Ink.Hex("CDBFD6"), 3f);
        }));

    /// <summary>
    /// The ring is drawn in both states, and the checked state adds a dot. The dot's radius of 16
    /// inside the ring's 28 leaves a white gap between them.
    /// </summary>
    private static SpriteEntry Radio(string name, bool on)
        => new(name, Picture.Render(72, 72, c =>
        {
            using var ring = Shapes.Circle(36f, 36f, 28f);
            Brush.Fill(c, ring, Ink.White);
            Brush.Stroke(c, ring, on ? Ink.Coral : Ink.GreyText, 5f);
            if (on)
            {
                using var dot = Shapes.Circle(36f, 36f, 16f);
                Brush.Fill(c, dot, Ink.Coral);
            }
        }));
}
