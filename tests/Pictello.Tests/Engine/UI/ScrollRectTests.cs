/*
 * Checks dragging, coasting, the wheel, normalized positions and mask clipping of a ScrollRect.
 * The constructor builds the main list and runs one frame, so the fitter has given the content its
 * height before a test starts. The content hangs from the top of the view, so AnchoredPosition.Y
 * is 0 at the top and grows as the list scrolls down, up to 2000 - 800 = 1200. Clicked rows add
 * their index to _clicks, which tells a click from a drag.
 */
using System.Numerics;
using Pictello.Engine.Layout;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly Node _content;
    private readonly List<int> _clicks = [];

    /// <summary>A 600 x 800 view at (100, 100) over a vertical list of 20 rows of 100 (2000 tall).</summary>
    public ScrollRectTests()
    {
        var view = _scene.Box("List", new Vector2(100f, 100f), new Vector2(600f, 800f));
        view.AddComponent<RectMask>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _content = new Node(_scene.Harness.Host, "Content");
        _content.SetParent(view);
        // Anchored along the view's top edge with a top pivot, the content takes the view's width
        // and grows downwards. Its height comes from the fitter, so SizeDelta can start at zero.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = Vector2.Zero;
        _content.AddComponent<VerticalLayoutGroup>();
        _content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _scroll.Content = _content;
        for (var i = 0; i < 20; i++)
        {
            var row = UiScene.Box(_content, $"Row{i}", Vector2.Zero, new Vector2(600f, 100f));
            // The loop variable is shared by the listeners, so without this copy a click would
            // record 20 whichever row was hit.
            var index = i;
            row.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(index));
        }

        _scene.Harness.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ContentIsLaidOutTopDownAndSizedToItsRows()
    {
        Assert.Equal(2000f, _content.Size.Y, 3);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
        // The view's top is at 100 + 800 = 900, and the middle of a 100-unit row lies 50 below it.
        Assert.Equal(850f, _scene.Harness.CenterOf(_content.Find("Row0")!).Y, 3);
    }

    [Fact]
    public void DragStartingOnAButtonScrollsAndDoesNotClick()
    {
        _scene.Harness.Drag("Row2", new Vector2(0f, 300f), frames: 10);

        Assert.Empty(_clicks);
        // At least 300, not exactly: the content may coast on after the release.
        Assert.True(_content.AnchoredPosition.Y >= 300f, $"Content at {_content.AnchoredPosition.Y}");
        Assert.NotEqual(SelectionState.Pressed, _content.Find("Row2")!.GetComponent<Button>()!.CurrentState);
    }

    [Fact]
    public void MovementBelowTheDragThresholdStillClicks()
    {
        _scene.Harness.Drag("Row2", new Vector2(0f, 6f), frames: 3);

        Assert.Equal([2], _clicks);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void FlingCoastsAfterReleaseThenStops()
    {
        _scene.Harness.Drag("Row3", new Vector2(0f, 400f), frames: 5);
        var atRelease = _content.AnchoredPosition.Y;
        _scene.Harness.Step(0.1f);
        var shortlyAfter = _content.AnchoredPosition.Y;
        _scene.Harness.Step(5f);
        var settled = _content.AnchoredPosition.Y;
        _scene.Harness.Step(0.5f);

        Assert.True(shortlyAfter > atRelease + 20f, $"Expected coasting: {atRelease} -> {shortlyAfter}");
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(settled, _content.AnchoredPosition.Y);
        Assert.InRange(settled, 0f, 1200.01f);
    }

    [Fact]
    public void ElasticPullPastTheTopSpringsBack()
    {
        _scene.Harness.Drag("Row0", new Vector2(0f, -300f), frames: 5);
        var pulled = _content.AnchoredPosition.Y;
        _scene.Harness.Step(1f);

        // The pull must be visible but go no further than the pointer's 300 units.
        Assert.InRange(pulled, -300f, -20f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ClampedViewStopsAtTheEnds()
    {
        _scroll.MovementType = MovementType.Clamped;

        _scene.Harness.Drag("Row0", new Vector2(0f, -300f), frames: 5);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);

        // Without inertia the content cannot coast, so reaching 1200 is due to the drag alone.
        _scroll.Inertia = false;
        _scene.Harness.Drag("Row5", new Vector2(0f, 1500f), frames: 5);
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelTowardsThePlayerShowsRowsFurtherDown()
    {
        _scroll.MovementType = MovementType.Clamped;
        var steps = new List<float>();
        _scroll.OnValueChanged.AddListener(p => steps.Add(p.Y));

        _scene.Harness.Scroll("List", -2f);
        _scene.Harness.RunFrames(1);
        Assert.Equal(120f, _content.AnchoredPosition.Y, 3);

        _scene.Harness.Scroll("List", 5f);
        _scene.Harness.RunFrames(1);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        // Two notches move 120 units, so the position is 1 - 120 / 1200 = 0.9. Five notches back
        // would be 300 units, but the clamp stops them at the top.
        Assert.Equal([0.9f, 1f], steps.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void WheelTowardsThePlayerMovesAStripOnwards()
    {
        // A separate scene keeps the constructor's list, which covers the same spot, from taking
        // the wheel.
        using var scene = new UiScene();
        var view = scene.Box("Strip", new Vector2(100f, 100f), new Vector2(600f, 100f));
        var strip = view.AddComponent<ScrollRect>();
        strip.Vertical = false;
        strip.MovementType = MovementType.Clamped;
        var content = new Node(scene.Harness.Host, "Content");
        content.SetParent(view);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(2000f, 0f);
        strip.Content = content;
        scene.Harness.RunFrames(1);

        scene.Harness.Scroll("Strip", -2f);
        scene.Harness.RunFrames(1);
        // Onwards in a strip means the content moves left, hence the minus sign; with Vertical
        // off, the same wheel turn drives x.
        Assert.Equal(-120f, content.AnchoredPosition.X, 3);

        scene.Harness.Scroll("Strip", 5f);
        scene.Harness.RunFrames(1);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void NormalizedPositionScrollsToEitherEnd()
    {
        _scroll.VerticalNormalizedPosition = 0f;
        // 0 is the bottom end and 1 the top. The setter takes effect at once, without a frame.
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 3);

        _scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(600f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void RowsScrolledOutOfTheMaskNeitherTakeNorBlockClicks()
    {
        // Row8's centre is at 900 - 850 = 50, below the view's lower edge at 100 and inside this
        // box. As first sibling the box lies behind the list, so it can only be hit if the masked
        // row lets the pointer through.
        var below = _scene.Box("Below", new Vector2(100f, 0f), new Vector2(600f, 95f));
        below.SetAsFirstSibling();
        var belowClicks = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => belowClicks++);

        // This call throws without clicking, as belowClicks ends at 1; with allowCovered the press
        // goes to whatever lies at that point, and that node is returned.
        var error = Assert.Throws<InvalidOperationException>(() => _scene.Harness.Click("Row8"));
        var hit = _scene.Harness.Click("Row8", allowCovered: true);

        Assert.True(_scene.Harness.CenterOf(_content.Find("Row8")!).Y < 100f);
        Assert.Contains("'Root/Below' lies on top", error.Message);
        Assert.Same(below, hit);
        Assert.Empty(_clicks);
        Assert.Equal(1, belowClicks);
    }
}
