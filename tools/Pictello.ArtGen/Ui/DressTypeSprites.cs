/*
 * Yields one tab icon for each slot and then two tab backgrounds. The slot's Tab text picks the
 * source: a glyph name is drawn directly, a number names a sample item, and an empty text falls
 * back to the first suitable catalogue item. Sample pictures are cropped, recoloured and centred
 * in that order.
 */
using Pictello.ArtGen.Catalogue;
using Pictello.ArtGen.Drawing;
using Pictello.ArtGen.Output;

namespace Pictello.ArtGen.Ui;

/// <summary>
/// "DressType": one tab picture per slot ("edit_tab_" + slot + "nml"), made from a typical item
/// of the slot in two tones, plus the tab backgrounds.
/// </summary>
public static class DressTypeSprites
{
    public const string Group = "DressType";

    public const int Size = 110;

    public static IEnumerable<(string, SpriteEntry)> Build(Catalogue.Catalogue catalogue, IReadOnlyDictionary<int, LayerPicture> layers, IReadOnlyDictionary<int, Picture> decorations)
    {
        foreach (var slot in catalogue.File.Slots)
        {
            var name = $"edit_tab_{slot.Id}nml";
            if (slot.Tab.Length > 0 && !char.IsDigit(slot.Tab[0]))
            {
                yield return (Group, UiKit.Icon(name, Size, slot.Tab, Ink.PlumText));
                continue;
            }

            // First throws when nothing matches, so a slot without a visible, pictured item for
            // body 0 or 1 needs a Tab text.
            var sample = slot.Tab.Length > 0
                ? catalogue.ById[int.Parse(slot.Tab, System.Globalization.CultureInfo.InvariantCulture)]
                : catalogue.Items.First(i => i.Slot.Id == slot.Id && i.HasPicture && i.BodyId is 0 or 1 && !i.Def.Hidden);
            // A sample without a layer must be among the decorations, or the lookup throws.
            var picture = layers.TryGetValue(sample.Id, out var layer) ? Head(slot.Id, WardrobeArt.Preview(layer)) : decorations[sample.Id].Trimmed();
            if (slot.TabCrop == "left")
            {
                // Keeps the part left of the avatar's midline. Subtracting X converts the midline
                // to the picture's own columns: a midline at 540 and an X of 400 keep 140 columns.
                picture = picture.Crop(new SkiaSharp.SKRectI(0, 0, (int)Anatomy.MidX - picture.X, picture.Height)).Trimmed();
            }

            yield return (Group, new SpriteEntry(name, Duotone.Centred(Duotone.Apply(picture, Ink.PlumText, Ink.Lilac), Size, 8)));
        }

        yield return (Group, UiKit.Card("tab_bg_nml", 140, 140, 32, Ink.White));
        yield return (Group, UiKit.Card("tab_bg_sel", 140, 140, 32, Ink.Hex("FFE3F1"), Ink.Coral, 6f));
    }

    /// <summary>The body tab shows the head only.</summary>
    private static Picture Head(int slot, Picture picture)
        => slot == 1 ? picture.Crop(new SkiaSharp.SKRectI(0, 0, picture.Width, 470 - picture.Y)).Trimmed() : picture;
}
