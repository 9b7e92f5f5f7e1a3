/*
 * Checks where the vertical, horizontal and grid layout groups place their children and how large
 * ContentSizeFitter makes a node. A test adds a group, creates nodes through Children, sets any
 * LayoutElement values and runs a frame, which is when layout takes effect. Top and Left then give
 * edges in world units with y growing upwards, so a child lower in a list has a smaller Top. The
 * last test counts layout passes instead.
 */
using System.Numerics;
using Pictello.Engine.Layout;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void VerticalGroupStacksFromTheTopWithPaddingAndSpacing()
    {
        var list = _scene.Rect("List", new Vector2(100f, 100f), new Vector2(400f, 1000f));
        var group = list.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top, bottom: the preferred width below adds 10 + 20 and
        // the preferred height 30 + 40.
        group.Padding = new Padding(10f, 20f, 30f, 40f);
        group.Spacing = 5f;
        var rows = Children(list, 3, new Vector2(100f, 50f));
        _scene.Harness.RunFrames(1);

        // Tops at 1100 - 30, then 50 + 5 further down each; left edges at 100 + 10.
        Assert.Equal([1070f, 1015f, 960f], rows.Select(r => Top(r)));
        Assert.All(rows, r => Assert.Equal(110f, Left(r), 3));
        Assert.Equal(30f + 150f + 10f + 40f, group.PreferredHeight, 3);
        Assert.Equal(10f + 100f + 20f, group.PreferredWidth, 3);
    }

    [Fact]
    public void ControlledSizesShareTheSurplusByFlexibleWeight()
    {
        var bar = _scene.Rect("Bar", Vector2.Zero, new Vector2(1000f, 100f));
        var group = bar.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        group.Spacing = 10f;
        var cells = Children(bar, 3, new Vector2(10f, 10f));
        // cells[0] has no flexible width, so it stays at its preferred 100. The others get 600 *
        // 1/4 = 150 and 600 * 3/4 = 450 on top of their 100 and 180.
        Element(cells[0], preferredWidth: 100f);
        Element(cells[1], preferredWidth: 100f, flexibleWidth: 1f);
        Element(cells[2], preferredWidth: 180f, flexibleWidth: 3f);
        _scene.Harness.RunFrames(1);

        // 1000 - 20 spacing - 380 preferred = 600 surplus, shared 1 : 3.
        Assert.Equal([100f, 250f, 630f], cells.Select(c => MathF.Round(c.Size.X, 3)));
        Assert.Equal([0f, 110f, 370f], cells.Select(c => MathF.Round(Left(c), 3)));
        Assert.All(cells, c => Assert.Equal(100f, c.Size.Y, 3));
    }

    [Fact]
    public void ChildAlignmentCentresUncontrolledChildren()
    {
        var bar = _scene.Rect("Bar", Vector2.Zero, new Vector2(1000f, 300f));
        var group = bar.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var cells = Children(bar, 2, new Vector2(100f, 100f));
        _scene.Harness.RunFrames(1);

        // The two cells fill 200 of 1000 units, so the block starts at (1000 - 200) / 2 = 400.
        // Vertically (300 - 100) / 2 = 100 lies free above and below, which puts the tops at 200.
        Assert.Equal([400f, 500f], cells.Select(c => MathF.Round(Left(c), 3)));
        Assert.All(cells, c => Assert.Equal(200f, Top(c), 3));
    }

    [Fact]
    public void GridFillsRowsFromTheUpperLeftWithAFixedColumnCount()
    {
        var grid = _scene.Rect("Grid", new Vector2(0f, 0f), new Vector2(1000f, 1000f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200f, 100f);
        layout.Spacing = new Vector2(10f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Four columns would fit in 1000 units, so the break after the third cell comes from the
        // constraint and not from the width.
        layout.ConstraintCount = 3;
        layout.Padding = new Padding(5f, 0f, 7f, 0f);
        var cells = Children(grid, 5, new Vector2(1f, 1f));
        _scene.Harness.RunFrames(1);

        Assert.Equal([5f, 215f, 425f, 5f, 215f], cells.Select(c => MathF.Round(Left(c), 3)));
        Assert.Equal([993f, 993f, 993f, 873f, 873f], cells.Select(c => MathF.Round(Top(c), 3)));
        Assert.All(cells, c => Assert.Equal(new Vector2(200f, 100f), c.Size));
        Assert.Equal(7f + 100f + 20f + 100f, layout.PreferredHeight, 3);
    }

    [Fact]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthAllows()
    {
        // Three columns need 3 * 200 + 2 * 20 = 640 units. A width of 639 is one short, so the
        // grid must drop to two.
        var grid = _scene.Rect("Grid", Vector2.Zero, new Vector2(639f, 1000f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200f, 100f);
        layout.Spacing = new Vector2(20f, 0f);
        var cells = Children(grid, 4, Vector2.One);
        _scene.Harness.RunFrames(1);

        Assert.Equal([0f, 220f, 0f, 220f], cells.Select(c => MathF.Round(Left(c), 3)));
    }

    [Fact]
    public void FitterFollowsChildrenThatAreAddedHiddenOrIgnored()
    {
        var content = _scene.Rect("Content", new Vector2(0f, 1900f), new Vector2(300f, 0f));
        // With the pivot on the top edge, that edge stays put while the fitter changes the height.
        content.Pivot = new Vector2(0f, 1f);
        content.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Children(content, 3, new Vector2(300f, 100f));
        _scene.Harness.RunFrames(1);
        Assert.Equal(320f, content.Size.Y, 3);

        rows[1].SetActive(false);
        _scene.Harness.RunFrames(1);
        // The hidden row gives up its spacing as well as its height: 100 + 10 + 100.
        Assert.Equal(210f, content.Size.Y, 3);
        Assert.Equal(Top(rows[0]) - 110f, Top(rows[2]), 3);

        Children(content, 1, new Vector2(300f, 50f));
        rows[0].AddComponent<LayoutElement>().IgnoreLayout = true;
        _scene.Harness.RunFrames(1);
        // rows[0] no longer counts and rows[1] is still hidden, which leaves 100 + 10 + 50.
        Assert.Equal(160f, content.Size.Y, 3);
    }

    [Fact]
    public void NestedGroupsSizeBottomUpAndPlaceTopDown()
    {
        var outer = _scene.Rect("Outer", new Vector2(0f, 0f), new Vector2(800f, 0f));
        // ChildControlHeight lets the outer group replace the rows' own height of 10 with what
        // their inner groups ask for: 5 + 60 + 5 = 70 and 5 + 200 + 5 = 210.
        outer.AddComponent<VerticalLayoutGroup>().ChildControlHeight = true;
        outer.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Children(outer, 2, new Vector2(800f, 10f));
        foreach (var row in rows)
        {
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.Padding = new Padding(0f, 0f, 5f, 5f);
        }

        Children(rows[0], 2, new Vector2(100f, 60f));
        Children(rows[1], 1, new Vector2(100f, 200f));
        _scene.Harness.RunFrames(1);

        Assert.Equal(70f, rows[0].Size.Y, 3);
        Assert.Equal(210f, rows[1].Size.Y, 3);
        Assert.Equal(280f, outer.Size.Y, 3);
        Assert.Equal(Top(rows[0]) - 70f, Top(rows[1]), 3);
        Assert.Equal(Top(rows[1]) - 5f, Top(rows[1].GetChild(0)), 3);
    }

    [Fact]
    public void SteadyLayoutRunsNoPassUntilSomethingChanges()
    {
        var list = _scene.Rect("List", Vector2.Zero, new Vector2(400f, 1000f));
        list.AddComponent<VerticalLayoutGroup>();
        var rows = Children(list, 3, new Vector2(100f, 50f));
        // Two frames let the first layout settle, so the count taken next is a steady one.
        _scene.Harness.RunFrames(2);
        var layout = UiContextPasses();

        _scene.Harness.RunFrames(10);
        Assert.Equal(layout, UiContextPasses());

        rows[2].SetSize(new Vector2(100f, 80f));
        _scene.Harness.RunFrames(1);
        Assert.Equal(layout + 1, UiContextPasses());
        _scene.Harness.RunFrames(5);
        Assert.Equal(layout + 1, UiContextPasses());
    }

    private int UiContextPasses() => UiContext.Of(_scene.Harness.Host).Layout.PassCount;

    /// <summary>
    /// The nodes start at zero, so their final places come from the group. ToArray is needed
    /// because Select is lazy: without it, each walk over the result would create new nodes. The
    /// names stay distinct because ChildCount is read before each node is added.
    /// </summary>
    private static Node[] Children(Node parent, int count, Vector2 size)
        => Enumerable.Range(0, count).Select(i => UiScene.Rect(parent, $"{parent.Name}{parent.ChildCount}", Vector2.Zero, size)).ToArray();

    /// <summary>
    /// A flexibleWidth of -1 leaves the node without a share of the surplus.
    /// </summary>
    private static void Element(Node node, float preferredWidth, float flexibleWidth = -1f)
    {
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.FlexibleWidth = flexibleWidth;
    }

    /// <summary>
    /// Rect is in the node's own space, so the edge is converted to world units before nodes are
    /// compared.
    /// </summary>
    private static float Top(Node node) => node.LocalToWorldPoint(new Vector2(0f, node.Rect.YMax)).Y;

    private static float Left(Node node) => node.LocalToWorldPoint(new Vector2(node.Rect.X, 0f)).X;
}
