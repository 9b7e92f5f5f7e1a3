/*
 * Yields the sprites of the dress editor one by one, each paired with the group name. Cards,
 * pills, icons and round buttons come from UiKit, while rings, discs and move arrows are drawn
 * here with Shapes, Brush and Glyphs. Inside each drawing callback the order matters, because
 * later fills and strokes cover earlier ones. Build is lazy and keeps nothing, so enumerating it
 * again draws everything again.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>"DressUI": picker entries, the editor's buttons, the move pad and the colour panel.</summary>
public static class DressUiSprites
{
    public const string Group = "DressUI";

    public const int Entry = 170;

    public static IEnumerable<(string, SpriteEntry)> Build()
    {
        yield return (Group, UiKit.Card("edit_radio_nml", Entry, Entry, 34, Ink.White, slice: 0));
        yield return (Group, new SpriteEntry("edit_radio_sel2", Picture.Render(Entry, Entry, c =>
        {
            // The ring follows the card's corners: the card has radius 34, and an inset of 3
            // leaves 31. It is centred across but sits half a Shadow above the middle.
            using var ring = Shapes.RoundRect(UiKit.Shadow + 3f, (UiKit.Shadow * 0.5f) + 3f, Entry - (2 * UiKit.Shadow) - 6f, Entry - (2 * UiKit.Shadow) - 6f, 31f);
            Brush.Stroke(c, ring, Ink.Coral, 7f);
            // Drawn after the ring so that the badge covers its corner; centred at x = 140 with
            // radius 19, it ends at 159 of 170.
            using var badge = Shapes.Circle(Entry - 30f, 28f, 19f);
            Brush.Fill(c, badge, Ink.Coral);
            Glyphs.Draw(c, "check", Entry - 30f, 28f, 30f, Ink.White);
        })));
        yield return (Group, UiKit.Icon("edit_radio_cancel", 120, "cancel", Ink.GreyText));
        foreach (var (name, glyph) in new[] { ("btn_back", "back"), ("btn_photo", "camera"), ("btn_move", "move"), ("btn_flip", "flip"), ("btn_random", "dice"), ("btn_sync", "sync"), ("btn_color", "palette"), ("btn_reset", "reset"), ("btn_yes", "check"), ("btn_undo", "undo"), ("btn_redo", "redo") })
        {
            yield return (Group, UiKit.RoundButton(name, 128, glyph));
        }

        // Each word is both the end of the sprite's name and the glyph to draw, so it has to be a
        // case in Glyphs.Draw.
        foreach (var dir in new[] { "up", "down", "left", "right" })
        {
            yield return (Group, new SpriteEntry("move_" + dir, Picture.Render(120, 120, c =>
            {
                UiKit.CardShape(c, SKRect.Create(0, 0, 120, 120), 28f, Ink.Lilac);
                Glyphs.Draw(c, dir, 60f, 56f, 62f, Ink.PlumText);
            })));
        }

        yield return (Group, UiKit.Pill("btn_ad", 220, 100, Ink.Coral, (c, body) =>
        {
            // The disc sits in the pill's rounded left end. For a body 80 high it is centred 40
            // from the left with radius 30, and the lift of 3 leaves 7 above and 13 below.
            using var disc = Shapes.Circle(body.Left + (body.Height / 2f), body.MidY - 3f, (body.Height / 2f) - 10f);
            Brush.Fill(c, disc, Ink.White);
            Glyphs.Draw(c, "play", body.Left + (body.Height / 2f) + 2f, body.MidY - 3f, 40f, Ink.Coral);
        }));
        yield return (Group, UiKit.Icon("ad_warning", 56, "warning", Ink.Coral));
        yield return (Group, UiKit.Card("item_panel", 240, 240, 48, Ink.White));
        yield return (Group, UiKit.Card("tab_strip", 200, 160, 40, Ink.Hex("F6EEFB")));
        yield return (Group, UiKit.Card("color_panel", 200, 130, 52, Ink.White));
        yield return (Group, new SpriteEntry("color_ban", Picture.Render(96, 96, c =>
        {
            using var disc = Shapes.Circle(48f, 48f, 40f);
            Brush.Fill(c, disc, Ink.White);
            Brush.Stroke(c, disc, Ink.Hex("E2E2E2"), 4f);
        })));
        yield return (Group, UiKit.Icon("color_close", 96, "close", Ink.GreyText));
        // Only a ring, so its middle stays open. Its inner edge at 48 - 3.5 = 44.5 clears the 42
        // reached by the outline of color_ban.
        yield return (Group, new SpriteEntry("color_sel", Picture.Render(108, 108, c =>
        {
            using var ring = Shapes.Circle(54f, 54f, 48f);
            Brush.Stroke(c, ring, Ink.Coral, 7f);
        })));
        // The stroke adds 2 to the radius of 28, which keeps the bubble 2 pixels inside its
        // picture.
        yield return (Group, new SpriteEntry("count_bubble", Picture.Render(64, 64, c =>
        {
            using var disc = Shapes.Circle(32f, 32f, 28f);
            Brush.Fill(c, disc, Ink.Coral);
            Brush.Stroke(c, disc, Ink.White, 4f);
        })));
        yield return (Group, UiKit.Card("move_item_bg", 320, 320, 60, Ink.Hex("FFF6FB"), Ink.Lilac, 6f));
    }
}
