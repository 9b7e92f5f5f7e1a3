using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/deploy_shop" row (one pack).</summary>
public sealed class ShopRow : JsonBase
{
    public string itemPic = "";
    public int modelId;
    public int[] suitGroup = [];
}
