using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;

/// <summary>Turning the dress into the record of a work, and taking a stored work up again.</summary>
public sealed partial class DressData
{
    /// <summary>Fills <see cref="NewAvatarDressData"/> from the current dress. Number, name, top background, filter and mirror are kept by others.</summary>
    public void SaveDressData() => WriteDressInto(NewAvatarDressData);

    /// <summary>Writes the current dress into <paramref name="record"/>: model, colours, body map, offsets, backgrounds and pieces.</summary>
    public void WriteDressInto(AvatarDressData record)
    {
        record.NowBodyID = (int)NowBodyID;
        record.BgMiddleColor = BgMiddleColor;
        record.BgDownColor = BgDownColor;
        record.BodyColor = BodyColor.ToHex();
        record.BodyDataDic = DressBodyDataDic;
        record.HairColorIDDic = new Dictionary<BigEquipType, int>(DressHairColorIDDic);
        record.BodyVecDic = DressVecDic.ToDictionary(entry => entry.Key, entry => new AvatarVec2 { x = entry.Value.X, y = entry.Value.Y });
        record.DecorationDic = new Dictionary<int, AvatarDecorationData>();
        foreach (var bubble in DressDialogDic.Values)
        {
            record.DecorationDic.Add(record.DecorationDic.Count, bubble.ToRecord(bubble.Text.Text));
        }

        foreach (var sticker in DressDecorationDic.Values)
        {
            record.DecorationDic.Add(record.DecorationDic.Count, sticker.ToRecord(""));
        }
    }

    /// <summary>
    /// Makes a stored work the current dress (call <see cref="CleanDressData"/> first; the avatar
    /// view and the editor place layers and pieces). The body map becomes the record's own map;
    /// a slot naming an item that is no longer in the tables is emptied in memory, never in the file.
    /// </summary>
    public void AdoptDressData(AvatarDressData record)
    {
        NowBodyID = (BodyModel)record.NowBodyID;
        DressBodyDataDic = AdoptBodyMap(record);
        BodyColor = ParseRecordColour(record.BodyColor);
        foreach (var (slot, colourId) in record.HairColorIDDic ?? [])
        {
            if (HairColorTableDic.TryGetValue(colourId, out var colour))
            {
                DressHairColorDic[slot] = colour.ShaderVector;
                DressHairColorIDDic[slot] = colourId;
            }
        }

        foreach (var (slot, offset) in record.BodyVecDic ?? [])
        {
            DressVecDic[slot] = new Vector3(offset.x, offset.y, 0f);
        }

        BgDownColor = record.BgDownColor ?? DefaultBgDownColor;
        BgMiddleColor = record.BgMiddleColor ?? "";
        var target = NewAvatarDressData;
        target.BgUpID = record.BgUpID != Empty && FindDress(record.BgUpID) is not null ? record.BgUpID : Empty;
        target.FilterID = record.FilterID;
        target.roleID = record.roleID;
        target.roleName = record.roleName;
        target.BodyScaleX = record.BodyScaleX;
        isEdit = true;
    }

    /// <summary>"#" + RRGGBB as a colour; text that is not a colour gives transparent black.</summary>
    public static Color ParseRecordColour(string? rrggbb)
        => Color.TryParseHex("#" + rrggbb, out var colour) ? colour : Color.Clear;

    /// <summary>Whether a stored body-map value names an item the avatar can show.</summary>
    public bool IsShowable(int id) => id != Empty && FindDress(id) is not null;

    private Dictionary<BigEquipType, int> AdoptBodyMap(AvatarDressData record)
    {
        var map = record.BodyDataDic ??= new Dictionary<BigEquipType, int>();
        for (var slot = BigEquipType.Body; slot <= BigEquipType.Shinyemoji; slot++)
        {
            var id = map.GetValueOrDefault(slot, Empty);
            if (id != Empty && FindDress(id) is null)
            {
                Log.Warning($"Work {record.roleID}: item {id} of slot {slot} is no longer offered; the slot shows empty.");
                id = Empty;
            }

            map[slot] = id;
        }

        return map;
    }
}
