/*
 * Builds a fixed, heavy UI tree on a given host and then gives the caller a way to dirty part of
 * it each frame. Build creates the root, adds the panels one after another and runs one host frame
 * before returning. AddPanel records each panel with its resting position, and MovePanels later
 * offsets panels from those positions. Nodes below the root come from Child, which also keeps the
 * node count.
 */
using System.Numerics;
using Pictello.Engine.Layout;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Testing;

/// <summary>
/// A screen of typical UI for measuring per-frame engine work: a canvas with ten scrolling
/// panels (group, mask, scroll view, fitted vertical list), each of 22 rows laid out
/// horizontally with eight cells, every other cell a button. About 2,000 nodes.
/// </summary>
public sealed class StressScene
{
    private const int Columns = 2;
    private const int PanelCount = 10;
    private const int RowsPerPanel = 22;
    private const int CellsPerRow = 8;

    /// <summary>
    /// Runs parallel to _homes: AddPanel appends to both, so index i names a panel and its resting
    /// position.
    /// </summary>
    private readonly List<Node> _panels = [];
    private readonly List<Vector2> _homes = [];

    private StressScene(Node root)
    {
        Root = root;
    }

    public Node Root { get; }

    public IReadOnlyList<Node> Panels => _panels;

    public int NodeCount { get; private set; }

    public static StressScene Build(EngineHost host)
    {
        var root = new Node(host, "Stress");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        // Starts at 1 for the root, which Child does not make. The total is 1 + 10 × (panel +
        // content + 22 × (row + 8 cells)) = 2001.
        var scene = new StressScene(root) { NodeCount = 1 };
        var texture = new Texture2D(64, 64, "cells");
        var sprite = new Sprite("cell", texture, border: new Vector4(8, 8, 8, 8));
        var panelSize = new Vector2(1080f / Columns, 1920f / (PanelCount / Columns));
        for (var p = 0; p < PanelCount; p++)
        {
            // Fills the grid row by row. Panels are 1080 / 2 = 540 by 1920 / 5 = 384, so panel 3
            // sits in column 1, row 1, at (540, 384).
            var home = new Vector2((p % Columns) * panelSize.X, (p / Columns) * panelSize.Y);
            scene.AddPanel(root, $"Panel{p}", home, panelSize, sprite);
        }

        // Plays the first frame here, so its work falls outside whatever the caller measures
        // afterwards.
        host.RunFrame();
        return scene;
    }

    /// <summary>Moves the first <paramref name="count"/> panels along a small circle, by frame.</summary>
    public void MovePanels(int count, int frame)
    {
        var angle = frame * 0.1f;
        for (var i = 0; i < count && i < _panels.Count; i++)
        {
            // Offsets from the stored home, not the current position, so repeated calls never
            // drift. Frame 0 gives home + (20, 0), and a full turn takes about 63 frames.
            _panels[i].AnchoredPosition = _homes[i] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20f);
        }
    }

    private void AddPanel(Node root, string name, Vector2 home, Vector2 size, Sprite sprite)
    {
        var panel = Child(root, name);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = home;
        panel.SizeDelta = size;
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Image>().Sprite = sprite;
        panel.GetComponent<Image>()!.Type = ImageType.Sliced;
        panel.AddComponent<RectMask>();
        var scroll = panel.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        _panels.Add(panel);
        _homes.Add(home);

        var content = Child(panel, "Content");
        // Anchored across the panel's top edge with a zero size delta, the content takes the
        // panel's width; its height is left to the fitter below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 4f;
        list.Padding = new Padding(8f, 8f, 8f, 8f);
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (var r = 0; r < RowsPerPanel; r++)
        {
            var row = Child(content, $"Row{r}");
            row.SizeDelta = new Vector2(0f, 56f);
            row.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.95f);
            var cells = row.AddComponent<HorizontalLayoutGroup>();
            cells.Spacing = 6f;
            cells.ChildAlignment = TextAnchor.MiddleLeft;
            for (var c = 0; c < CellsPerRow; c++)
            {
                var cell = Child(row, $"Cell{c}");
                cell.SizeDelta = new Vector2(56f, 48f);
                cell.AddComponent<Image>().Sprite = sprite;
                // Even cells 0, 2, 4 and 6 become buttons: four per row, 880 in the scene.
                if (c % 2 == 0)
                {
                    cell.AddComponent<Button>();
                }
            }
        }
    }

    private Node Child(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        NodeCount++;
        return node;
    }
}
