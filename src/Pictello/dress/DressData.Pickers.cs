/// <summary>The editor's picker views register here; the registries empty with the dress before each opening.</summary>
public sealed partial class DressData
{
    private Dictionary<BigEquipType, DressItemScroll>? dressScrollDic;
    private Dictionary<BigEquipType, TypeItem>? dressTypeDic;
    private Dictionary<BigEquipType, Dictionary<int, DressItem>>? dressItemDic;

    /// <summary>Slot → its list.</summary>
    public Dictionary<BigEquipType, DressItemScroll> DressScrollDic
    {
        get => dressScrollDic ??= new Dictionary<BigEquipType, DressItemScroll>();
        set => dressScrollDic = value;
    }

    /// <summary>Slot → its tab.</summary>
    public Dictionary<BigEquipType, TypeItem> DressTypeDic
    {
        get => dressTypeDic ??= new Dictionary<BigEquipType, TypeItem>();
        set => dressTypeDic = value;
    }

    /// <summary>Slot → index in its list → entry (the skin swatches are not registered).</summary>
    public Dictionary<BigEquipType, Dictionary<int, DressItem>> DressItemDic
    {
        get => dressItemDic ??= new Dictionary<BigEquipType, Dictionary<int, DressItem>>();
        set => dressItemDic = value;
    }

    /// <summary>Number (from 1) → colour-panel entry.</summary>
    public Dictionary<int, ColorItem> ColorItemDic { get; } = new();

    /// <summary>Re-reads the selection and badges of one slot's entries, e.g. after an unlock.</summary>
    public void UpdateDressItemSelect(BigEquipType bidID)
    {
        if (!DressItemDic.TryGetValue(bidID, out var entries))
        {
            return;
        }

        for (var key = 0; key < entries.Count; key++)
        {
            entries[key].OnSelect();
        }
    }

    partial void ResetPickerRegistries()
    {
        ColorItemDic.Clear();
        dressScrollDic = null;
        dressTypeDic = null;
        dressItemDic = null;
    }
}
