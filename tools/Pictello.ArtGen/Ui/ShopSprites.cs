/*
 * Renders the shop's sprites: a preview card for each pack, then the tile card, the get button and
 * the owned mask. Build turns a pack's items into previews and picks a card colour, and
 * PackPicture arranges them in fixed boxes. The pack's Picture value becomes the sprite name, so
 * it should be unique within the group.
 */
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;
using SkiaSharp;

namespace Pictello.ArtGen.Ui;

/// <summary>"ShopUI": one picture per pack (its items laid out on a card), the tile card, the get button and the owned mask.</summary>
public static class ShopSprites
{
    public const string Group = "ShopUI";

    public const int Width = 380;

    public const int Height = 300;

    public static IEnumerable<(string, SpriteEntry)> Build(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers)
    {
        foreach (var pack in catalogue.File.Shop)
        {
            // Items without a layer are left out, so the lookup by id cannot fail. A pack left
            // with no items still gets a picture, showing just the card.
            var items = catalogue.PackItems(pack.Id).Where(i => layers.ContainsKey(i.Id)).Select(i => WardrobeArt.Preview(layers[i.Id])).ToList();
            // Model 0 means the pack belongs to no single model, so no model is looked up and the
            // card is lilac.
            var card = pack.Model == 0 ? Ink.Lilac : Ink.Hex(catalogue.Model(pack.Model).Card);
            yield return (Group, new SpriteEntry(pack.Picture, PackPicture(items, card)));
        }

        yield return (Group, UiKit.Card("shop_card", 220, 220, 44, Ink.White));
        yield return (Group, UiKit.Pill("btn_get", 280, 104, Ink.Coral));
        yield return (Group, new SpriteEntry("owned_mask", Picture.Render(Width, Height, c =>
        {
            using var mask = Shapes.RoundRect(0f, 0f, Width, Height, 36f);
            Brush.Fill(c, mask, Ink.PlumText.WithAlpha(120));
            using var disc = Shapes.Circle(Width / 2f, Height / 2f, 56f);
            Brush.Fill(c, disc, Ink.Coral);
            Glyphs.Draw(c, "check", Width / 2f, Height / 2f, 70f, Ink.White);
        })));
    }

    /// <summary>The first item large in the middle, the others smaller around it, on a soft card.</summary>
    private static Picture PackPicture(IReadOnlyList<Picture> items, SKColor card)
        => Picture.Render(Width, Height, c =>
        {
            using var shape = Shapes.RoundRect(0f, 0f, Width, Height, 36f);
            using var shader = Brush.Radial(Width / 2f, Height / 2f, Width * 0.6f, Tone.Mix(card, Ink.White, 0.6f), card);
            Brush.Fill(c, shape, shader);
            // The order sets the importance: the first item takes the large box centred at 190,
            // 150. The boxes overlap slightly, and later items are painted over earlier ones.
            var spots = new[]
            {
                SKRect.Create(110f, 30f, 160f, 240f),
                SKRect.Create(18f, 24f, 110f, 110f),
                SKRect.Create(262f, 150f, 100f, 130f),
                SKRect.Create(272f, 24f, 90f, 110f),
                SKRect.Create(24f, 160f, 96f, 120f),
            };
            // Items beyond the fifth are not drawn.
            for (var i = 0; i < items.Count && i < spots.Length; i++)
            {
                var p = items[i];
                var box = spots[i];
                // The smaller ratio fits the whole item in its box without distortion. A 320 by
                // 240 picture in the first box scales by min(0.5, 1) = 0.5 to 160 by 120. Small
                // pictures are enlarged too.
                var scale = MathF.Min(box.Width / p.Width, box.Height / p.Height);
                p.Draw(c, SKRect.Create(box.MidX - (p.Width * scale / 2f), box.MidY - (p.Height * scale / 2f), p.Width * scale, p.Height * scale));
            }

            Brush.Stroke(c, shape, Ink.White, 8f);
        });
}
