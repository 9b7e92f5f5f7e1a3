/*
 * Fills the templates tab in its constructor: it finds the list and title, loads the tile layout
 * and instantiates the tiles under one toggle group. Each tile's taps are handled by its
 * TemplateItem. InitText and InitItemText write the language-dependent texts again without
 * rebuilding tiles.
 */
using KV;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The templates tab: one tile per body model, all built unlocked.</summary>
public sealed class TemplatePanel
{
    private const int TitleTextId = 10004;
    private const int ModelCount = 5;

    /// <summary>Tiles are named by their model: "TemplateItem1" to "TemplateItem5".</summary>
    public const string TileName = "TemplateItem";

    public Template? templateItem;

    public ScrollRect? roleScroll;

    public Text? titleText;

    public Node transform;

    public TemplatePanel(Node transform)
    {
        this.transform = transform;
        roleScroll = transform.FindRequired("RoleScroll").GetComponent<ScrollRect>();
        titleText = transform.FindRequired("title/Text").GetComponent<Text>();
        templateItem = OptionalLayout.Load(AssetPath.TemplateItem, "template tiles");
        InitText();

        var content = roleScroll!.Content!;
        var group = content.GetComponent<ToggleGroup>()!;
        // Starts at 1 because the number is both the BodyModel value and the name suffix; without
        // a layout the tab keeps its title but gets no tiles.
        for (var index = 1; templateItem is not null && index <= ModelCount; index++)
        {
            var tile = templateItem.Instantiate(content);
            tile.Name = TileName + index;
            // Its listener on the toggle keeps the object alive. Passing true hides the advert
            // mark, so a tap acts without a video.
            _ = new TemplateItem(tile, group, (BodyModel)index, true);
        }
    }

    public void InitText() => titleText!.Value = Tools.GetLanguage(TitleTextId);

    /// <summary>Re-reads every tile's mask text, hidden masks included.</summary>
    public void InitItemText()
    {
        foreach (var tile in roleScroll!.Content!.Children)
        {
            tile.FindRequired("mb/Text").GetComponent<Text>()!.Value = Tools.GetLanguage(TemplateItem.MaskTextId);
        }
    }
}
