/*
 * Assembles a fully dressed work for a given body model out of the loaded dress tables. Build
 * resets the shared DressData to the model's initial outfit, fills the slots still empty from the
 * table, and lays out the decorations in a grid. DressData must be loaded first, and it stays on
 * the given model afterwards.
 */
using KV;

namespace Pictello.Benchmarks.Dress;

/// <summary>The heaviest work a player can make: every slot 1-28 worn, all three backgrounds, 20 pieces (10 bubbles with text, 10 stickers).</summary>
internal static class FullWork
{
    public const int Pieces = 20;

    public static AvatarDressData Build(BodyModel model)
    {
        var dress = DressData.Instance;
        dress.NowBodyID = model;
        dress.CleanDressData();
        dress.SetInitialBodyData();
        // A copy, so filling the slots here leaves the shared dictionary as it was.
        var body = new Dictionary<BigEquipType, int>(dress.DressBodyDataDic);
        for (var slot = BigEquipType.Body; slot <= BigEquipType.Shinyemoji; slot++)
        {
            if (body[slot] == DressData.Empty)
            {
                // Takes the first ordinary row that fits the slot and either this model or the
                // normal body; First throws if the table has none.
                body[slot] = dress.DressUpTableDic.Values.First(row => row.BigEquipTypeID == slot
                    && row.dressModel == DressModel.NormalDress
                    && (row.bodyId == BodyModel.Normal || row.bodyId == model)).ID;
            }
        }

        var stickers = dress.DressUpTableDic.Values.Where(row => row.BigEquipTypeID == BigEquipType.Decoration && row.dressModel == DressModel.Decoration).Select(row => row.ID).ToList();
        var bubbles = dress.DressUpTableDic.Values.Where(row => row.BigEquipTypeID == BigEquipType.Dialog1 && row.dressModel == DressModel.Dialog).Select(row => row.ID).ToList();
        var pieces = new Dictionary<int, AvatarDecorationData>();
        for (var i = 0; i < Pieces; i++)
        {
            // Pieces 0 to 9 are bubbles and 10 to 19 stickers. Both lists wrap by index, so they
            // may be shorter than ten but not empty. Five columns by four rows: piece 7 lands at x
            // = 0, y = -130.
            var bubble = i < Pieces / 2;
            pieces[i] = new AvatarDecorationData
            {
                id = bubble ? bubbles[i % bubbles.Count] : stickers[i % stickers.Count],
                x = -420 + ((i % 5) * 210),
                y = -380 + ((i / 5) * 250),
                scaleX = i % 3 == 0 ? -1 : 1,
                scaleY = 1,
                Text = bubble ? $"Look {i} 看看" : "",
            };
        }

        return new AvatarDressData
        {
            NowBodyID = (int)model,
            BgUpID = 1730101,
            BgMiddleColor = "FFFFFF",
            BgDownColor = "9BD3F0",
            BodyColor = "E8B896",
            FilterID = 2,
            HairColorIDDic = new Dictionary<BigEquipType, int>(dress.DressHairColorIDDic) { [BigEquipType.Bangs] = 5, [BigEquipType.Lefteye] = 18 },
            BodyDataDic = body,
            BodyVecDic = dress.DressVecDic.ToDictionary(entry => entry.Key, _ => new AvatarVec2 { x = 2, y = -3 }),
            DecorationDic = pieces,
        };
    }
}
