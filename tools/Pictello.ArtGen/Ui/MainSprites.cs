/*
 * Renders the main screen's sprites: a portrait tile for each model in the catalogue, then tab
 * icons, bars, cards and masks. Build keeps one AvatarComposer over the given layers, dresses each
 * model in its default dress, and passes the result to ModelTile. The remaining sprites need no
 * catalogue data. Everything is yielded lazily, so the layers must stay usable until the caller
 * has finished enumerating.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>"MainUI": the five model tiles ("img1".."img5"), the tab bar icons and marker, cards and bars.</summary>
public static class MainSprites
{
    public const string Group = "MainUI";

    public const int TileWidth = 320;

    public const int TileHeight = 420;

    public static IEnumerable<(string, SpriteEntry)> Build(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
    {
        var composer = new AvatarComposer(layers);
        foreach (var model in catalogue.Models)
        {
            var avatar = composer.Compose(AvatarDress.Plain(catalogue.DefaultDress(model)));
            // The sprite name is built from the model's id, so changing an id in the catalogue
            // renames its tile.
            yield return (Group, new SpriteEntry("img" + model.Id, ModelTile(avatar, Ink.Hex(model.Card))));
        }

        // Each tab gets two icons with the same glyph and size, differing in ink and in the "_sel"
        // suffix, so one can replace the other without a shift.
        foreach (var (tab, glyph) in new[] { ("works", "image"), ("template", "hanger"), ("shop", "heart") })
        {
            yield return (Group, UiKit.Icon("tab_" + tab, 110, glyph, Ink.GreyText));
            yield return (Group, UiKit.Icon("tab_" + tab + "_sel", 110, glyph, Ink.PlumText));
        }

        yield return (Group, UiKit.RoundButton("btn_setting", 128, "gear"));
        yield return (Group, UiKit.Pill("tab_marker", 280, 110, Ink.Hex("FFD6EC")));
        yield return (Group, new SpriteEntry("main_bg", Picture.Render(540, 960, c =>
        {
            using var shader = Brush.Vertical(0f, 960f, Ink.Hex("FFEAF4"), Ink.Hex("EDE4FF"));
            using var rect = Shapes.RoundRect(0f, 0f, 540f, 960f, 0f);
            Brush.Fill(c, rect, shader);
            Parts.OutfitPrints.Grid(SKRect.Create(0, 0, 540, 960), 90f, (x, y) =>
            {
                using var heart = Shapes.Heart(x, y, 22f);
                Brush.Fill(c, heart, Ink.White.WithAlpha(150));
            });
        })));
        // With radius 0 the default slice would be only 0 + 8 + 4 = 12, so 40 is given instead.
        yield return (Group, UiKit.Card("bar_top", 200, 170, 0, Ink.White, slice: 40));
        yield return (Group, UiKit.Card("bar_bottom", 200, 190, 56, Ink.White));
        // The card is 30 larger than a model tile each way, which leaves 15 on each side of a
        // centred tile, part of it taken by the card's shadow margin.
        yield return (Group, UiKit.Card("template_card", TileWidth + 30, TileHeight + 30, 40, Ink.White));
        yield return (Group, UiKit.Card("works_card", 340, 440, 40, Ink.White));
        yield return (Group, UiKit.Pill("title_ban", 460, 110, Ink.Hex("FFB6D9")));
        yield return (Group, new SpriteEntry("works_empty", Picture.Render(300, 300, c =>
        {
            // CardShape insets the area for its shadow, so the visible card runs from 28 to 272
            // across and from 24 to 248 down. The plus disc reaches 256 and so overhangs the
            // bottom edge.
            UiKit.CardShape(c, SKRect.Create(20, 20, 260, 240), 36f, Ink.Hex("FFF6FB"), Ink.Lilac, 6f);
            Glyphs.Draw(c, "image", 150f, 130f, 150f, Ink.GreyText);
            using var plus = Shapes.Circle(220f, 220f, 36f);
            Brush.Fill(c, plus, Ink.Coral);
            Glyphs.Draw(c, "plus", 220f, 220f, 50f, Ink.White);
        })));
        // Size and corner radius match ModelTile, so the mask covers a tile without showing at its
        // corners.
        yield return (Group, new SpriteEntry("lock_mask", Picture.Render(TileWidth, TileHeight, c =>
        {
            using var mask = Shapes.RoundRect(0f, 0f, TileWidth, TileHeight, 36f);
            Brush.Fill(c, mask, Ink.PlumText.WithAlpha(140));
            Glyphs.Draw(c, "lock", TileWidth / 2f, TileHeight / 2f, 110f, Ink.White);
        })));
    }

    /// <summary>A model tile: the model from the waist up on a rounded card of its colour with soft sparkles.</summary>
    private static Picture ModelTile(Picture avatar, SKColor card)
        => Picture.Render(TileWidth, TileHeight, c =>
        {
            using var shape = Shapes.RoundRect(0f, 0f, TileWidth, TileHeight, 36f);
            using var shader = Brush.Vertical(0f, TileHeight, Tone.Mix(card, Ink.White, 0.35f), card);
            Brush.Fill(c, shape, shader);
            // The clip keeps the sparkles and the avatar inside the rounded corners. It is undone
            // before the white border is stroked, so the border is not cut and lies over the
            // avatar's edges.
            c.Save();
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            foreach (var (x, y, r) in new[] { (40f, 60f, 16f), (280f, 110f, 12f), (60f, 300f, 10f), (270f, 330f, 18f) })
            {
                using var star = Shapes.Star(x, y, r, 4, 0.3f);
                Brush.Fill(c, star, Ink.White.WithAlpha(200));
            }

            var crop = avatar.Crop(new SKRectI(190, 0, 890, 900));
            // The avatar is made 2% wider than the tile so that it reaches both sides. A crop 700
            // wide is scaled by 326.4 / 700, about 0.466, and starts at x = -3.2; 900 rows become
            // about 420, and starting at 14 they run past the bottom, where the clip cuts them.
            var scale = TileWidth * 1.02f / crop.Width;
            crop.Draw(c, SKRect.Create((TileWidth - (crop.Width * scale)) / 2f, 14f, crop.Width * scale, crop.Height * scale));
            c.Restore();
            Brush.Stroke(c, shape, Ink.White, 8f);
        });
}
