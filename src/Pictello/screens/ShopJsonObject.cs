using KV;

/// <summary>A row of "Table/deploy_shop": one outfit pack and the dress IDs it grants.</summary>
public class ShopJsonObject : JsonBase
{
    /// <summary>The pack's picture in the "ShopUI" group.</summary>
    public string itemPic = "";

    public int modelId;

    /// <summary>The granted dress IDs, in display order.</summary>
    public int[] suitGroup = [];
}
