using KV;

/// <summary>Which items and slot tabs the player has unlocked (stored), and the new-item marks (this run only).</summary>
public sealed partial class DressData
{
    /// <summary>Dress IDs granted since start and not chosen yet.</summary>
    public List<int> DressNewList = new();

    private Dictionary<BigEquipType, List<int>>? allUnlockItem;

    private Dictionary<BodyModel, List<BigEquipType>>? allUnlockType;

    private Dictionary<BodyModel, List<BigEquipType>>? dressTypeNewList;

    /// <summary>Unlocked dress IDs per slot; read from the global data on first use (keys 1..33 when nothing is stored).</summary>
    public Dictionary<BigEquipType, List<int>> AllUnlockItem
        => allUnlockItem ??= EaseUse.GetGlobleData(ConstClass.UnLockDressData, EmptyLists(Enumerable.Range(1, 33).Select(slot => (BigEquipType)slot), () => new List<int>()));

    /// <summary>Unlocked slot tabs per model; read from the global data on first use (keys 0..5 when nothing is stored).</summary>
    public Dictionary<BodyModel, List<BigEquipType>> AllUnlockType
        => allUnlockType ??= EaseUse.GetGlobleData(ConstClass.UnLockDressTypeData, EmptyLists(Enum.GetValues<BodyModel>(), () => new List<BigEquipType>()));

    /// <summary>Per model, the slots that hold newly granted items (keys Body1..Body5).</summary>
    public Dictionary<BodyModel, List<BigEquipType>> DressTypeNewList
        => dressTypeNewList ??= EmptyLists(Enumerable.Range(1, 5).Select(model => (BodyModel)model), () => new List<BigEquipType>());

    /// <summary>Records an unlocked item and writes the whole map. Unlocking twice stores the ID twice, which is harmless.</summary>
    public void SaveAllUnlockItem(BigEquipType bigID, int id)
    {
        ListOf(AllUnlockItem, bigID).Add(id);
        EaseUse.SetGlobleData(ConstClass.UnLockDressData, AllUnlockItem);
    }

    /// <summary>Records an unlocked slot tab of a model and writes the whole map.</summary>
    public void SaveAllUnlockType(BodyModel bodyID, BigEquipType id)
    {
        ListOf(AllUnlockType, bodyID).Add(id);
        EaseUse.SetGlobleData(ConstClass.UnLockDressTypeData, AllUnlockType);
    }

    /// <summary>The current model's locked tabs (its "lockTab"), whatever has been unlocked since.</summary>
    public List<BigEquipType> GetUnlockBigType() => ParseIds(GetModelType((int)NowBodyID)?.lockTab).Select(slot => (BigEquipType)slot).ToList();

    /// <summary>Whether a dress row waits for a rewarded video.</summary>
    public bool IsItemLocked(DressUpJsonObject row)
        => row.unlockType != 0 && !(AllUnlockItem.TryGetValue(row.BigEquipTypeID, out var ids) && ids.Contains(row.ID));

    /// <summary>Whether slot tab <paramref name="slot"/> is locked on the current model.</summary>
    public bool IsTabLocked(BigEquipType slot)
        => GetUnlockBigType().Contains(slot) && !(AllUnlockType.TryGetValue(NowBodyID, out var slots) && slots.Contains(slot));

    /// <summary>Marks granted items as new: their IDs, and their slots under the model they belong to.</summary>
    public void MarkNew(IEnumerable<int> ids)
    {
        foreach (var id in ids)
        {
            DressNewList.Add(id);
            if (FindDress(id) is { } row && DressTypeNewList.TryGetValue(row.bodyId, out var slots) && !slots.Contains(row.BigEquipTypeID))
            {
                slots.Add(row.BigEquipTypeID);
            }
        }
    }

    /// <summary>"#"-separated integers; parts that are not numbers are skipped.</summary>
    private static IEnumerable<int> ParseIds(string? list)
    {
        foreach (var part in (list ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, out var id))
            {
                yield return id;
            }
        }
    }

    private static Dictionary<TKey, TList> EmptyLists<TKey, TList>(IEnumerable<TKey> keys, Func<TList> create)
        where TKey : notnull
        => keys.ToDictionary(key => key, _ => create());

    // A stored map may lack a key written by an older version; the first unlock adds it.
    private static List<TValue> ListOf<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = map[key] = new List<TValue>();
        }

        return list;
    }
}
