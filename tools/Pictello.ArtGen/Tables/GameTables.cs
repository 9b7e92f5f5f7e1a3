/*
 * Turns the catalogue into the text tables of the game. Build calls one private row builder for
 * each table and passes its JSON objects through TableText; WriteTo calls Build and saves only the
 * texts that differ from the files on disk. The row builders keep no state and read everything
 * from the catalogue. Property names, their order and the row order all end up in the text, so
 * changing any of them rewrites the table.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pictello.ArtGen.Catalogue;

namespace Pictello.ArtGen.Tables;

/// <summary>Builds the game's data tables from the catalogue, keyed by their file name under Resources/Table.</summary>
public static class GameTables
{
    /// <summary>
    /// Goes into the type column of total_color, where skin and background rows share one table and
    /// are told apart by this number.
    /// </summary>
    public const int SkinColourType = 0;

    public const int BackgroundColourType = 2;

    /// <summary>
    /// Goes into the BigID column of total_hue and also decides whether a swatch starts from the
    /// model's hair or eye colour.
    /// </summary>
    public const int HairBigId = 0;

    public const int EyeBigId = 1;

    /// <summary>
    /// Ordinal sorting fixes the order in which WriteTo saves and reports, whatever the culture:
    /// "Advertisement" comes first, because capitals sort before small letters.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Build(Catalogue.Catalogue catalogue) => new SortedDictionary<string, string>(StringComparer.Ordinal)
    {
        ["filepath"] = TableText.Write(FilePath(catalogue)),
        ["deploy_dressup"] = TableText.Write(DressUp(catalogue)),
        ["deploy_model"] = TableText.Write(Models(catalogue)),
        ["total_color"] = TableText.Write(Colours(catalogue)),
        ["total_hue"] = TableText.Write(Hues(catalogue)),
        ["global"] = TableText.Write(Global(catalogue)),
        ["deploy_shop"] = TableText.Write(Shop(catalogue)),
        ["Advertisement"] = TableText.Write(Adverts(catalogue)),
    };

    /// <summary>Writes every table that differs from what is on disk; returns the names written.</summary>
    public static IReadOnlyList<string> WriteTo(Catalogue.Catalogue catalogue, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, text) in Build(catalogue))
        {
            var path = Path.Combine(folder, name + ".txt");
            // The comparison is on the whole text, so an unchanged table is neither touched nor
            // reported. The existence test has to come first, since reading a missing file throws.
            if (!File.Exists(path) || File.ReadAllText(path) != text)
            {
                File.WriteAllText(path, text);
                written.Add(name);
            }
        }

        return written;
    }

    private static IEnumerable<JsonObject> FilePath(Catalogue.Catalogue catalogue)
        => catalogue.File.Slots.Select(s => new JsonObject
        {
            ["ID"] = s.Id,
            ["path"] = s.Path,
            ["typeID"] = s.Id,
            ["picName"] = s.PicName,
            ["isChangeColor"] = s.ChangesColour,
            ["moveType"] = s.MoveType,
        });

    /// <summary>
    /// Hidden counts as locked too: a hidden item gets unlockType 1 and isActive false, while one
    /// that is only locked gets 1 and true.
    /// </summary>
    private static IEnumerable<JsonObject> DressUp(Catalogue.Catalogue catalogue)
        => catalogue.Items.Select(i => new JsonObject
        {
            ["ID"] = i.Id,
            ["bodyId"] = i.BodyId,
            ["BigEquipTypeID"] = i.Slot.Id,
            ["bigEquipTypeName"] = i.Slot.Name,
            ["layerIndex"] = i.Slot.Layer,
            ["unlockType"] = i.Def.Locked || i.Def.Hidden ? 1 : 0,
            ["isActive"] = !i.Def.Hidden,
            ["isNew"] = false,
            ["dressModel"] = (int)i.Kind,
            ["spliceType"] = i.Def.Splice,
            ["isClose"] = i.Def.Closed,
        });

    /// <summary>
    /// The two id lists are single strings joined by '#', so 2 and 3 become "2#3" and an empty list
    /// becomes an empty string.
    /// </summary>
    private static IEnumerable<JsonObject> Models(Catalogue.Catalogue catalogue)
        => catalogue.Models.Select(m => new JsonObject
        {
            ["ID"] = m.Id,
            ["isUnlock"] = true,
            ["dressId"] = string.Join('#', catalogue.DefaultDress(m)),
            ["lockTab"] = string.Join('#', m.LockTab),
        });

    private static IEnumerable<JsonObject> Colours(Catalogue.Catalogue catalogue)
    {
        // Ids come from the position in the joined list, so skin rows must stay in front: after 6
        // skin colours the first background is ID 7, and a seventh skin colour would move it to 8.
        var rows = catalogue.File.SkinColours.Select(c => (Type: SkinColourType, Label: c))
            .Concat(catalogue.File.BackgroundColours.Select(c => (Type: BackgroundColourType, Label: c)));
        return rows.Select((r, i) => new JsonObject
        {
            ["ID"] = i + 1,
            ["rowId"] = i + 1,
            ["type"] = r.Type,
            ["colorLabel"] = r.Label.ToUpperInvariant(),
        });
    }

    private static IEnumerable<JsonObject> Hues(Catalogue.Catalogue catalogue)
    {
        // Hair rows come before eye rows and are numbered through, so adding a hair row shifts the
        // ID of each eye row.
        var rows = catalogue.File.Hues.Hair.Select(h => (BigId: HairBigId, Shift: h))
            .Concat(catalogue.File.Hues.Eye.Select(h => (BigId: EyeBigId, Shift: h)));
        return rows.Select((r, i) =>
        {
            var row = new JsonObject
            {
                ["ID"] = i + 1,
                ["x"] = r.Shift[0],
                ["y"] = r.Shift[1],
                ["z"] = r.Shift[2],
                ["BigID"] = r.BigId,
            };
            // The number of columns follows the catalogue: a model with id 3 adds the column role3
            // to each row.
            foreach (var model in catalogue.Models)
            {
                var baseColour = r.BigId == HairBigId ? model.Hair : model.Eye;
                // A shift of all zeros gets the fixed neutral swatch for every model, instead of
                // the model's unshifted base colour.
                row["role" + model.Id.ToString(CultureInfo.InvariantCulture)] = HueSwatch.IsNeutral(r.Shift) ? HueSwatch.Neutral : HueSwatch.For(baseColour, r.Shift);
            }

            return row;
        });
    }

    private static IEnumerable<JsonObject> Global(Catalogue.Catalogue catalogue)
    {
        yield return new JsonObject
        {
            ["ID"] = 1,
            ["stringID"] = "ratingReward",
            ["param1"] = string.Join('#', catalogue.GiftItems.Select(i => i.Id)),
        };
    }

    /// <summary>
    /// Unlike the '#' lists of the other tables, suitGroup is a real JSON array of numbers; the
    /// cast wraps each id as the node type that JsonArray takes.
    /// </summary>
    private static IEnumerable<JsonObject> Shop(Catalogue.Catalogue catalogue)
        => catalogue.File.Shop.Select(p => new JsonObject
        {
            ["ID"] = p.Id,
            ["stringID"] = "",
            ["itemPic"] = p.Picture,
            ["modelId"] = p.Model,
            ["suitGroup"] = new JsonArray(catalogue.PackItems(p.Id).Select(i => (JsonNode)i.Id).ToArray()),
        });

    /// <summary>
    /// Weights are copied as they stand under Probability; nothing here scales them to a common
    /// sum.
    /// </summary>
    private static IEnumerable<JsonObject> Adverts(Catalogue.Catalogue catalogue)
        => catalogue.File.Adverts.Select(a => new JsonObject
        {
            ["ID"] = a.Id,
            ["stringID"] = "",
            ["Video_number"] = a.Video,
            ["Probability"] = a.Weight,
            ["Link"] = a.Link,
        });
}
