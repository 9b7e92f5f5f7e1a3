/*
 * Covers the node tree: changing parents, sibling order and lookup by path. Each test builds a
 * small tree on its own host and checks the links from both ends where it matters, since a node's
 * Parent and its parent's Children must agree. Node.Find and Scene.Find are compared because they
 * treat inactive nodes differently.
 */
using System.Numerics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Core;

public sealed class NodeHierarchyTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ReparentingKeepsLocalValuesUnlessTheWorldPositionShouldStay()
    {
        var a = new Node(_host, "A") { AnchoredPosition = new Vector2(100f, 0f) };
        var b = new Node(_host, "B") { AnchoredPosition = new Vector2(0f, 500f), LocalScale = new Vector2(2f, 2f) };
        var child = new Node(_host, "Child");
        child.SetParent(a);
        child.AnchoredPosition = new Vector2(10f, 10f);

        child.SetParent(b);
        Assert.Equal(new Vector2(10f, 10f), child.AnchoredPosition);
        // B's scale applies to the child's offset: (0, 500) + 2 * (10, 10) = (20, 520).
        Assert.Equal(new Vector2(20f, 520f), child.Position);

        // To stay at (20, 520) under A, which sits at (100, 0), the child's offset has to change
        // to (-80, 520).
        child.SetParent(a, worldPositionStays: true);
        Assert.Equal(new Vector2(20f, 520f), child.Position);
        Assert.Same(a, child.Parent);
        Assert.DoesNotContain(child, b.Children);
    }

    [Fact]
    public void NodeCannotBecomeItsOwnDescendantsChild()
    {
        var a = new Node(_host, "A");
        var b = new Node(_host, "B");
        b.SetParent(a);

        var error = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("own descendant", error.Message);
        // The refused move must leave the tree as it was.
        Assert.Null(a.Parent);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndBumpsTheOrderVersion()
    {
        var parent = new Node(_host, "P");
        // ToArray creates the nodes once; a lazy Select would create new ones each time it is
        // read.
        var kids = "abcd".Select(c =>
        {
            var n = new Node(_host, c.ToString());
            n.SetParent(parent);
            return n;
        }).ToArray();

        var version = _host.Scene.OrderVersion;
        // The moves give bcda, dbca, dcba and dcab. In the last one, index 99 is past the end and
        // is clamped to the last place.
        kids[0].SetAsLastSibling();
        kids[3].SetAsFirstSibling();
        kids[2].SetSiblingIndex(1);
        kids[1].SetSiblingIndex(99);

        Assert.Equal("dcab", string.Concat(parent.Children.Select(n => n.Name)));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        // Each of the four moves must raise the version by at least one; more is allowed.
        Assert.True(_host.Scene.OrderVersion >= version + 4);
    }

    [Fact]
    public void FindByPathSeesInactiveChildrenButTheSceneFindDoesNot()
    {
        var root = new Node(_host, "Root");
        var panel = new Node(_host, "Panel");
        panel.SetParent(root);
        var button = new Node(_host, "Button");
        button.SetParent(panel);
        panel.SetActive(false);

        Assert.Same(button, root.Find("Panel/Button"));
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Null(_host.Scene.Find("Root/Panel/Button"));
        Assert.Contains("Panel/Nope", Assert.Throws<InvalidOperationException>(() => root.FindRequired("Panel/Nope")).Message);

        panel.SetActive(true);
        Assert.Same(button, _host.Scene.Find("Root/Panel/Button"));
        // A bare name is found at depth too, not only among top-level nodes.
        Assert.Same(button, _host.Scene.Find("Button"));
    }
}
