using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The shop tab: one tile per outfit pack, bought packs last.</summary>
public sealed class ShopPanel
{
    private const int TitleTextId = 10003;

    /// <summary>Tiles are named by their pack: "ShopItem" and the pack ID.</summary>
    public const string TileName = "ShopItem";

    public Text? text;

    public ScrollRect? ItemScroll;

    public Template? shopItem;

    public Node transform;

    public ShopPanel(Node transform)
    {
        this.transform = transform;
        text = transform.FindRequired("title/Text").GetComponent<Text>();
        ItemScroll = transform.FindRequired("ShopScroll").GetComponent<ScrollRect>();
        shopItem = OptionalLayout.Load(AssetPath.ShopItem, "shop packs");
        InitText();
        InitItem();
    }

    public void InitText() => text!.Value = Tools.GetLanguage(TitleTextId);

    public void InitItem()
    {
        var content = ItemScroll!.Content!;
        foreach (var id in shopItem is null ? [] : ShopData.Instance.SortShopList())
        {
            var tile = shopItem!.Instantiate(content);
            tile.Name = TileName + id;
            _ = new ShopItem(tile, ShopData.Instance.GetShopData(id)!);
        }
    }

    /// <summary>Rebuilds the list, so packs bought since sink to the end.</summary>
    public void UpdateAllItem()
    {
        ItemScroll!.Content!.DestroyChildren();
        InitItem();
    }
}
