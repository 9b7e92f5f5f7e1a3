using KV;

/// <summary>The shop table and the packs bought so far (global value "ShopItemData", in buying order).</summary>
public sealed class ShopData : SingleTon<ShopData>
{
    public readonly Dictionary<int, ShopJsonObject> ShopTableDic = new();

    public List<int> allUnlockItem = [];

    /// <summary>IDs of the bought packs in buying order; setting it stores the list.</summary>
    public List<int> AllUnlockItem
    {
        get
        {
            if (allUnlockItem.Count == 0)
            {
                allUnlockItem = LocalDataManager.Instance.ReadGlobleData(ConstClass.ShopItemData, new List<int>());
            }

            return allUnlockItem;
        }

        set
        {
            allUnlockItem = value;
            LocalDataManager.Instance.SaveGlobleData(ConstClass.ShopItemData, value);
        }
    }

    public void Init() => TableManager.Instance.LoadTable(AssetPath.Shop, ShopTableDic);

    public ShopJsonObject? GetShopData(int id) => TableTools.Instance.getDataByID(id, ShopTableDic);

    /// <summary>Pack IDs in display order: packs still to buy in table order, then the bought ones.</summary>
    public List<int> SortShopList()
    {
        var bought = AllUnlockItem;
        var ids = ShopTableDic.Keys.ToList();
        return [.. ids.Where(id => !bought.Contains(id)), .. ids.Where(bought.Contains)];
    }
}
