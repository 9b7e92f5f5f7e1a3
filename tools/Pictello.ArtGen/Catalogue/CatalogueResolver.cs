/*
 * Flattens the catalogue into dress rows by appending to one shared list, so the order of the
 * calls in Resolve is the order of the table. Wardrobe entries go through AddSlot and AddList,
 * decorations through AddDecor, and both number items by list position. ResolveReference applies
 * the same numbering to the text of a model's default dress, without checking that such a row
 * exists.
 */
using System.Globalization;

namespace Pictello.ArtGen.Catalogue;

/// <summary>Turns the catalogue's lists into dress rows with IDs, in the order the table lists them.</summary>
internal static class CatalogueResolver
{
    public static IReadOnlyList<DressItem> Resolve(CatalogueFile file, IReadOnlyDictionary<int, SlotDef> slots)
    {
        var rows = new List<DressItem>();
        foreach (var wardrobe in file.Wardrobe)
        {
            AddSlot(rows, file, slots[wardrobe.Slot], wardrobe, mirrored: false);
            if (wardrobe.Twin != 0)
            {
                // The twin reuses the same lists, so only the slot digits differ: model 1's first
                // item is 1102101 in slot 2 and 1103101 in a twin slot 3.
                AddSlot(rows, file, slots[wardrobe.Twin], wardrobe, mirrored: true);
            }
        }

        AddDecor(rows, slots[29], file.Stickers, DressModel.Decoration);
        AddDecor(rows, slots[33], file.Bubbles, DressModel.Dialog);
        AddDecor(rows, slots[30], file.Backgrounds, DressModel.BackgroundUp);
        AddDecor(rows, slots[Catalogue.MiddleSlot], [file.MiddlePattern], DressModel.BackgroundMiddle);
        // The bottom background has no catalogue entry; its only item is made here.
        AddDecor(rows, slots[Catalogue.DownSlot], [new ItemDef { Style = "bgdown/plain" }], DressModel.BackgroundDown);
        return rows;
    }

    /// <summary>
    /// Item numbers in references count from 1. For model 2, "5:3" gives 1205103 and "5:s3" gives
    /// the shared 1705103; "5:s0" lands on number 100, the shared "remove" entry.
    /// </summary>
    public static int ResolveReference(ModelDef model, string reference)
    {
        var parts = reference.Split(':');
        if (parts.Length != 2)
        {
            throw new FormatException($"Default '{reference}' of {model.Name} is not 'slot:number'.");
        }

        var slot = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var shared = parts[1].StartsWith('s');
        var index = int.Parse(shared ? parts[1][1..] : parts[1], CultureInfo.InvariantCulture);
        return DressId.Make(shared ? 0 : model.Id, slot, DressId.FirstNumber + index - 1);
    }

    private static void AddSlot(List<DressItem> rows, CatalogueFile file, SlotDef slot, WardrobeDef wardrobe, bool mirrored)
    {
        if (slot.Deletable)
        {
            rows.Add(DeleteRow(slot));
        }

        // Rows follow the order of the models list, with the shared items last.
        foreach (var model in file.Models)
        {
            if (wardrobe.Models.TryGetValue(model.Id.ToString(CultureInfo.InvariantCulture), out var list))
            {
                AddList(rows, slot, model, list, mirrored);
            }
        }

        AddList(rows, slot, null, wardrobe.Shared, mirrored);
    }

    private static void AddList(List<DressItem> rows, SlotDef slot, ModelDef? model, List<ItemDef> list, bool mirrored)
    {
        // Numbers run from 101 to 999, so DressId.Make throws on a list of more than 899 items.
        for (var i = 0; i < list.Count; i++)
        {
            var id = DressId.Make(model?.Id ?? 0, slot.Id, DressId.FirstNumber + i);
            rows.Add(new DressItem(id, slot, model, list[i], DressModel.NormalDress, mirrored));
        }
    }

    private static void AddDecor(List<DressItem> rows, SlotDef slot, List<ItemDef> list, DressModel kind)
    {
        if (slot.Deletable)
        {
            rows.Add(DeleteRow(slot));
        }

        for (var i = 0; i < list.Count; i++)
        {
            rows.Add(new DressItem(DressId.Make(0, slot.Id, DressId.FirstNumber + i), slot, null, list[i], kind, false));
        }
    }

    private static DressItem DeleteRow(SlotDef slot)
        => new(DressId.Make(0, slot.Id, DressId.DeleteNumber), slot, null, new ItemDef { Style = "delete" }, DressModel.Delete, false);
}
