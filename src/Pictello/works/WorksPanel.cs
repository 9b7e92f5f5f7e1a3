using KV;
using Pictello.Engine.Layout;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>The works tab: one tile per stored work, newest first, or the empty state when there is none.</summary>
public sealed class WorksPanel
{
    private const int TitleTextId = 10002;
    private const int EmptyTextId = 10041;

    /// <summary>Tiles are named by their work: "WorksItem" and the work number.</summary>
    public const string TileName = "WorksItem";

    public Template? worksItem;

    public Text? titleText;

    public ScrollRect? worksScroll;

    public Node transform;

    private readonly Node empty;

    private readonly List<WorksItem> items = [];

    public WorksPanel(Node transform)
    {
        this.transform = transform;
        titleText = transform.FindRequired("title/Text").GetComponent<Text>();
        worksScroll = transform.FindRequired("WorksScroll").GetComponent<ScrollRect>();
        empty = transform.FindRequired("Empty");
        empty.FindRequired("Pic").GetComponent<Button>()!.OnClick.AddListener(OpenTemplates);
        worksScroll!.OnValueChanged.AddListener(_ => UpdateVisibleItems());
        worksItem = OptionalLayout.Load(AssetPath.WorkItem, "work tiles");
        InitText();
        InitItem();
    }

    public void InitText()
    {
        titleText!.Value = Tools.GetLanguage(TitleTextId);
        empty.FindRequired("Text").GetComponent<Text>()!.Value = Tools.GetLanguage(EmptyTextId);
    }

    public void InitItem()
    {
        var content = worksScroll!.Content!;
        var works = worksItem is null ? [] : WorksData.Instance.ReadAllWorks();
        foreach (var data in works)
        {
            var tile = worksItem!.Instantiate(content);
            tile.Name = TileName + data.roleID;
            items.Add(new WorksItem(tile, data));
        }

        empty.SetActive(works.Count == 0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        UpdateVisibleItems();
    }

    /// <summary>Tiles within a screen's height of the view show their picture; the others switch it off.</summary>
    public void UpdateVisibleItems()
    {
        var viewport = worksScroll!.Viewport!;
        var view = viewport.Rect;
        foreach (var item in items)
        {
            var tile = item.Tile;
            var center = viewport.WorldToLocalPoint(tile.WorldCenter);
            var reach = view.Height + tile.Size.Y;
            item.ShowPreview(center.Y > view.Y - reach && center.Y < view.Y + view.Height + reach);
        }
    }

    /// <summary>Rebuilds every tile from the work files.</summary>
    public void UpdateAllItem()
    {
        worksScroll!.Content!.DestroyChildren();
        items.Clear();
        InitItem();
    }

    // The empty state's picture starts a first work.
    private static void OpenTemplates() => PanelController.Instance.Open<Main>(OpenMainType.OpenTemplete);
}
