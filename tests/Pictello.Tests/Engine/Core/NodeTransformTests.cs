/*
 * Checks the rectangle and matrix arithmetic of Node against numbers worked out by hand. Tests
 * hang a child under one 400 x 200 parent, set its anchors, pivot, size or transform, and read the
 * world result back. With the parent's corner at the origin and no scale or turn, parent
 * coordinates equal world coordinates; tests that change the parent do so themselves.
 */
using System.Numerics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Core;

public sealed class NodeTransformTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Node _parent;

    /// <summary>A 400 x 200 top-level rect with its bottom-left corner at the origin.</summary>
    public NodeTransformTests()
    {
        _parent = new Node(_host, "Parent") { Pivot = Vector2.Zero, SizeDelta = new Vector2(400f, 200f) };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In the first row the anchor is (200, 100), plus (10, 20) puts the pivot at (210, 120), and
    /// half of 100 x 50 to each side gives (160, 95) to (260, 145). In the last row the anchors
    /// span 200 x 100 and sizeDelta adds to that, giving 210 x 100 from (105, 5).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => world min, world max
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10f, 20f), new(100f, 50f), new(160f, 95f), new(260f, 145f) },
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new(-20f, -40f), Vector2.Zero, new(380f, 160f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new(10f, 20f), new(390f, 180f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(50f, 50f), new(340f, 140f), new(390f, 190f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -5f), new(0f, 30f), new(0f, 165f), new(400f, 195f) },
        { new(0.25f, 0f), new(0.75f, 0.5f), Vector2.Zero, new(5f, 5f), new(10f, 0f), new(105f, 5f), new(315f, 105f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizeDeltaPlaceTheRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 worldMin, Vector2 worldMax)
    {
        var child = Child("Child");
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        AssertNear(worldMin, corners[0]);
        AssertNear(worldMax, corners[2]);
        // Position is the pivot point in world space, not a corner or the centre.
        AssertNear(worldMin + ((worldMax - worldMin) * pivot), child.Position);
        AssertNear(worldMax - worldMin, child.Size);
    }

    [Fact]
    public void ChildFollowsWhenTheParentIsResized()
    {
        var child = Child("Stretched");
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = new Vector2(-10f, -10f);
        var grandChild = new Node(_host, "Grand");
        grandChild.SetParent(child);
        grandChild.AnchorMin = grandChild.AnchorMax = Vector2.One;
        // Read before the resize so that a value computed once and kept would show up as stale
        // below.
        _ = grandChild.Position;

        _parent.SizeDelta = new Vector2(800f, 400f);

        AssertNear(new Vector2(790f, 390f), child.Size);
        // The child is inset by 5 on each side, so its top-right corner, where the grandchild is
        // anchored, lies at (795, 395).
        AssertNear(new Vector2(795f, 395f), grandChild.Position);
    }

    [Fact]
    public void ScaleThenRotationThenTranslationMakeTheWorldMatrix()
    {
        var child = Child("Turned");
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = new Vector2(100f, 100f);
        child.LocalScale = new Vector2(2f, 1f);
        child.LocalRotation = 90f;

        // (10, 0) scales to (20, 0), turns counter-clockwise to (0, 20) and moves to (100, 120).
        // Turning before scaling would give (100, 110).
        AssertNear(new Vector2(100f, 120f), child.LocalToWorldPoint(new Vector2(10f, 0f)));
        AssertNear(new Vector2(10f, 0f), child.WorldToLocalPoint(new Vector2(100f, 120f)));
    }

    [Fact]
    public void SettingTheWorldPositionUnderATurnedScaledParentLandsThere()
    {
        // A turn with uneven scale means the setter must invert the parent's whole transform;
        // subtracting positions would miss the target.
        _parent.LocalRotation = 30f;
        _parent.LocalScale = new Vector2(0.5f, 2f);
        var child = Child("Placed");

        child.Position = new Vector2(123f, -45f);

        AssertNear(new Vector2(123f, -45f), child.Position);
    }

    [Fact]
    public void SetSizeKeepsStretchedAnchors()
    {
        var child = Child("Sized");
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(1f, 0f);

        child.SetSize(new Vector2(300f, 80f));

        AssertNear(new Vector2(300f, 80f), child.Size);
        Assert.Equal(new Vector2(1f, 0f), child.AnchorMax);
        // Horizontally the anchors already span 400, so the delta is 300 - 400 = -100. Vertically
        // they coincide, so it is the full 80.
        AssertNear(new Vector2(-100f, 80f), child.SizeDelta);
    }

    private Node Child(string name)
    {
        var child = new Node(_host, name);
        child.SetParent(_parent);
        return child;
    }

    /// <summary>
    /// Allows 0.001 units of distance, since rotation and inversion leave float rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
