using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Decor;
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Output;

/// <summary>
/// Turns drawn items into sprites: the by-name picture (for eyes the "down" and "up" halves), the
/// picker icon in the group named by the slot's picName and the large picture in the group named
/// by the slot's path, all named by the dress ID.
/// </summary>
public static class WardrobeArt
{
    public const int Icon = 140;

    public const int Large = 260;

    private const float MaxEnlarge = 2f;

    /// <summary>The shared sprite box of each avatar slot.</summary>
    public static IReadOnlyDictionary<int, SlotBox> Boxes(IEnumerable<LayerPicture> layers)
        => layers.GroupBy(l => l.Item.Slot.Id).ToDictionary(g => g.Key, g => SlotBox.Around(g.SelectMany(l => l.Upper is null ? [l.Main] : new[] { l.Main, l.Upper })));

    public static void AddLayer(BundleSet set, LayerPicture layer, SlotBox box)
    {
        var id = Name(layer.Item);
        if (layer.Upper is { } upper)
        {
            set.AddItem(new SpriteEntry(id + "down", box.Place(layer.Main)));
            set.AddItem(new SpriteEntry(id + "up", box.Place(upper)));
        }
        else
        {
            set.AddItem(new SpriteEntry(id, box.Place(layer.Main)));
        }

        var preview = Preview(layer);
        AddPreviews(set, layer.Item, layer.Item.Slot.IconJoinsPair ? JoinedPair(preview) : preview);
    }

    public static void AddDecoration(BundleSet set, DressItem item, Picture picture)
    {
        set.AddItem(new SpriteEntry(Name(item), picture));
        if (item.Kind == DressModel.BackgroundMiddle)
        {
            var swatch = Picture.Render(Icon, Icon, c => PatternPainter.Swatch(c, Icon));
            set.AddToGroup(item.Slot.PicName, new SpriteEntry(Name(item), swatch));
            set.AddToGroup(item.Slot.Path, new SpriteEntry(Name(item), swatch));
            return;
        }

        AddPreviews(set, item, item.Kind == DressModel.BackgroundUp ? Framed(picture) : picture.Trimmed());
    }

    public static string Name(DressItem item) => item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The item as one picture: for eyes, the iris over the lower half.</summary>
    public static Picture Preview(LayerPicture layer)
        => layer.Upper is null ? layer.Main : Picture.Stack([layer.Main, layer.Upper]).Trimmed();

    private static void AddPreviews(BundleSet set, DressItem item, Picture preview)
    {
        set.AddToGroup(item.Slot.PicName, new SpriteEntry(Name(item), preview.Fit(Icon, Icon, MaxEnlarge)));
        set.AddToGroup(item.Slot.Path, new SpriteEntry(Name(item), preview.Fit(Large, Large, MaxEnlarge)));
    }

    /// <summary>
    /// The left and right halves of a face-wide pair side by side with a small gap, each kept at
    /// its own height; a picture with nothing on one side stays as it is.
    /// </summary>
    private static Picture JoinedPair(Picture pair)
    {
        const int gap = 18;
        var middle = (int)Anatomy.MidX - pair.X;
        var left = pair.Crop(new SKRectI(0, 0, middle, pair.Height)).ContentBounds();
        var right = pair.Crop(new SKRectI(middle, 0, pair.Width, pair.Height)).ContentBounds();
        if (left is not { } l || right is not { } r)
        {
            return pair.Trimmed();
        }

        var leftHalf = pair.Crop(l);
        var rightHalf = pair.Crop(new SKRectI(r.Left + middle, r.Top, r.Right + middle, r.Bottom));
        var top = Math.Min(l.Top, r.Top);
        var bottom = Math.Max(l.Bottom, r.Bottom);
        return Picture.Render(l.Width + gap + r.Width, bottom - top, c =>
        {
            leftHalf.Draw(c, SKRect.Create(0, l.Top - top, l.Width, l.Height));
            rightHalf.Draw(c, SKRect.Create(l.Width + gap, r.Top - top, r.Width, r.Height));
        });
    }

    /// <summary>A background shown as a rounded tile (several repeats for tiled ones), so it reads as a picture in the picker.</summary>
    private static Picture Framed(Picture background)
    {
        const int size = 260;
        return Picture.Render(size, size, c =>
        {
            using var tile = Drawing.Shapes.RoundRect(6f, 6f, size - 12f, size - 12f, 36f);
            Drawing.Brush.Fill(c, tile, Drawing.Ink.Hex("F6D9EA"));
            c.Save();
            c.ClipPath(tile, SKClipOperation.Intersect, true);
            if (background.Width < size)
            {
                for (var y = 0; y < size; y += background.Height / 2)
                {
                    for (var x = 0; x < size; x += background.Width / 2)
                    {
                        background.Draw(c, SKRect.Create(x, y, background.Width / 2f, background.Height / 2f));
                    }
                }
            }
            else
            {
                var scale = size / (float)Math.Min(background.Width, background.Height);
                var w = background.Width * scale;
                var h = background.Height * scale;
                background.Draw(c, SKRect.Create((size - w) / 2f, (size - h) / 2f, w, h));
            }

            c.Restore();
            Drawing.Brush.Outline(c, tile);
        });
    }
}
