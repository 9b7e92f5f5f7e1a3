/*
 * Builds a full-screen error page from nodes made in code and returns its root. Show installs the
 * UI systems, switches off the current roots, stores the report as the host service that Shown
 * reads, then builds the canvas, background, shadow and card. AddImage and AddText each create a
 * child with one graphic, Column makes a node lay out its children, Wide and Fixed tell such a
 * column how to size a child, and Stretch fills a parent without one.
 */
using System.Numerics;
using Pictello.Engine.Fonts;
using Pictello.Engine.Layout;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// A plain screen telling the player that the program cannot go on, with a Close button that quits.
/// It is built from the engine's own widgets, shapes drawn in code and the system fonts, so it shows
/// even when the program's own tables, layouts and pictures are damaged. It covers whatever the scene
/// showed, which is switched off.
/// </summary>
public static class ErrorScreen
{
    public const string RootName = "ErrorScreen";
    public const string CloseText = "Close";

    private const int SortingOrder = 1000;
    private static readonly Vector2 CardSize = new(920f, 1200f);

    private static readonly Color Background = Color.FromHex("F6E3F0");
    private static readonly Color Shadow = new(0.33f, 0.16f, 0.44f, 0.12f);
    private static readonly Color Plum = Color.FromHex("532871");
    private static readonly Color Muted = Color.FromHex("9D8598");
    private static readonly Color Lilac = Color.FromHex("F3E4EE");
    private static readonly Color Coral = Color.FromHex("FD5F4E");

    /// <summary>The report on show in <paramref name="host"/>, or null when no error screen was shown.</summary>
    public static ErrorReport? Shown(EngineHost host) => host.TryGetService<ErrorReport>();

    public static Node Show(EngineHost host, ErrorReport report)
    {
        UiSystems.Install(host);
        // Runs before the screen's own node exists, so the new root is not switched off with the
        // rest. The array copy keeps the loop valid if deactivating a root changes the list.
        foreach (var root in host.Scene.Roots.ToArray())
        {
            root.SetActive(false);
        }

        host.SetService(report);
        var screen = new Node(host, RootName);
        screen.AddComponent<Canvas>().SortingOrder = SortingOrder;
        // At 0.5 both sides count equally: against the default 1080 by 1920 reference, a 2160 by
        // 1920 screen scales by 2^0.5, about 1.41.
        screen.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        Stretch(AddImage(screen, "Background", Background, sprite: null));

        var rounded = PlainShapes.RoundedRectangle(40f);
        // A sibling of the card, not a child, so the card's column does not lay it out; the
        // 14-unit offset lets its edge show.
        var shadow = AddImage(screen, "Shadow", Shadow, rounded).Node;
        shadow.SizeDelta = CardSize;
        shadow.AnchoredPosition = new Vector2(0f, -14f);
        var card = AddImage(screen, "Card", Color.White, rounded).Node;
        card.SizeDelta = CardSize;
        Column(card, new Padding(64f, 64f, 72f, 72f), 40f, TextAnchor.MiddleCenter);

        // 70 is half the 140-unit side, so the rounded square becomes a circle.
        var badge = AddImage(card, "Badge", Coral, PlainShapes.RoundedRectangle(70f));
        Fixed(badge.Node, 140f, 140f);
        Stretch(AddText(badge.Node, "Mark", "!", 96, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter).Node);

        Wide(AddText(card, "Title", report.Title, 60, Plum, FontStyle.Bold, TextAnchor.UpperCenter).Node);
        Wide(AddText(card, "Summary", report.Summary, 40, Plum, FontStyle.Normal, TextAnchor.UpperCenter).Node);

        var details = AddImage(card, "DetailsBox", Lilac, PlainShapes.RoundedRectangle(28f));
        Wide(details.Node);
        // Gives the box a height that follows its text plus padding, so longer details make it
        // grow.
        Column(details.Node, new Padding(36f, 36f, 30f, 30f), 0f, TextAnchor.UpperCenter);
        Wide(AddText(details.Node, "Details", report.Details, 34, Plum, FontStyle.Normal, TextAnchor.UpperLeft).Node);

        Wide(AddText(card, "Log", report.LogHint, 32, Muted, FontStyle.Normal, TextAnchor.UpperCenter).Node);

        var close = AddImage(card, "Close", Coral, PlainShapes.RoundedRectangle(64f));
        Fixed(close.Node, 460f, 128f);
        var button = close.Node.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(host.Quit);
        Stretch(AddText(close.Node, "Label", CloseText, 46, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter).Node);
        return screen;
    }

    private static void Column(Node node, Padding padding, float spacing, TextAnchor alignment)
    {
        var column = node.AddComponent<VerticalLayoutGroup>();
        column.Padding = padding;
        column.Spacing = spacing;
        column.ChildAlignment = alignment;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
    }

    private static Image AddImage(Node parent, string name, Color color, Sprite? sprite)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Slicing keeps the rounded corners undistorted when the sprite is drawn at the node's
        // size; without a sprite there are no corners to keep.
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        return image;
    }

    private static Text AddText(Node parent, string name, string value, int size, Color color, FontStyle style, TextAnchor alignment)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.FontStyle = style;
        text.Alignment = alignment;
        return text;
    }

    private static void Stretch(Graphic graphic) => Stretch(graphic.Node);

    /// <summary>
    /// With the anchors on the parent's corners, a zero SizeDelta makes the rect equal the parent's
    /// at any size.
    /// </summary>
    private static void Stretch(Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Only the width is flexible; the height is left to what the child itself asks for.
    /// </summary>
    private static void Wide(Node node) => node.AddComponent<LayoutElement>().FlexibleWidth = 1f;

    /// <summary>
    /// The size goes into a layout element because the column controls its children's width and
    /// height and would overwrite a SizeDelta.
    /// </summary>
    private static void Fixed(Node node, float width, float height)
    {
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
    }
}
