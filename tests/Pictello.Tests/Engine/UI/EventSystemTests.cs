/*
 * Tests the order and targets of pointer events: hover, drag, click, selection, and what happens
 * when handlers throw or nodes disappear. Input goes in through the harness or Host.Input, and
 * frames let the event system process it. Recorder and SelectRecorder are components that write
 * each callback into a list supplied by the test, so one log can show the order across several
 * nodes. The scene is created per test and disposed with it.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Events;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private EventSystem Events => _scene.Harness.Events;

    [Fact]
    public void HoverEntersChildBeforeParentAndLeavesOnlyWhatThePointerLeft()
    {
        var log = new List<string>();
        // The panel spans 0 to 500 both ways. A covers x 0 to 100 and B covers x 200 to 300, both
        // with y 0 to 100.
        var panel = _scene.Box("Panel", new Vector2(0f, 0f), new Vector2(500f, 500f));
        panel.AddComponent<Recorder>().Log = log;
        var a = UiScene.Box(panel, "A", new Vector2(0f, 0f), new Vector2(100f, 100f));
        a.AddComponent<Recorder>().Log = log;
        var b = UiScene.Box(panel, "B", new Vector2(200f, 0f), new Vector2(100f, 100f));
        b.AddComponent<Recorder>().Log = log;

        // The four points lie in A, in B, on the bare panel and outside everything. Going from A
        // to B stays inside the panel, so the log has no panel entry between them.
        MoveTo(new Vector2(50f, 50f));
        MoveTo(new Vector2(250f, 50f));
        MoveTo(new Vector2(400f, 400f));
        MoveTo(new Vector2(900f, 900f));

        Assert.Equal(["enter A", "enter Panel", "exit A", "enter B", "exit B", "exit Panel"], log);
    }

    [Fact]
    public void DraggingAPieceMovesItWithItsGrabOffsetAndStillClicksItAfterwards()
    {
        var log = new List<string>();
        var piece = _scene.Box("Sticker", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var recorder = piece.AddComponent<Recorder>();
        recorder.Log = log;
        recorder.Follow = true;

        // The vector is a distance, not a target: 100 + 300 and 100 + 200 give the final (400,
        // 300). Four frames produce the four drag entries.
        _scene.Harness.Drag("Sticker", new Vector2(300f, 200f), frames: 4);

        Assert.Equal(new Vector2(400f, 300f), piece.Position);
        // Follow keeps the piece under the pointer, so the release still hits it and counts as a
        // click, logged between up and end. Hover entries are left out because only the press and
        // drag order matters here.
        Assert.Equal(
            ["down Sticker", "begin Sticker", "drag Sticker", "drag Sticker", "drag Sticker", "drag Sticker", "up Sticker", "click Sticker", "end Sticker"],
            log.Where(e => !e.StartsWith("enter", StringComparison.Ordinal) && !e.StartsWith("exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void MirroredAndTurnedNodesAreHitWhereTheyAreDrawn()
    {
        var clicks = 0;
        var sticker = _scene.Box("Sticker", new Vector2(400f, 400f), new Vector2(200f, 100f));
        sticker.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // Mirroring comes before turning: the local corner (200, 100) becomes (-200, 100), then
        // (-100, -200), and lands at (300, 200).
        sticker.LocalScale = new Vector2(-1f, 1f);
        sticker.LocalRotation = 90f;

        // Pivot at the bottom-left: mirrored and turned, the rect covers x 300..400, y 200..400.
        Assert.Same(sticker, _scene.Harness.ClickAt(new Vector2(350f, 250f)));
        // This point lies inside the rect as it was before mirroring and turning, so a hit test
        // that ignored the transform would find the sticker here.
        Assert.Null(_scene.Harness.ClickAt(new Vector2(450f, 450f)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressOnASelectableFieldSelectsItAndAPressElsewhereDeselects()
    {
        var log = new List<string>();
        var field = _scene.Box("Field", new Vector2(100f, 100f), new Vector2(300f, 80f));
        field.AddComponent<SelectRecorder>().Log = log;
        _scene.Box("Ok", new Vector2(600f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();

        _scene.Harness.Click("Field");
        // Kept now, because the last click below clears the selection.
        var selected = Events.Selected;
        // A second press on the selected field must log nothing. The press on Ok, and later the
        // one on empty space, each log a deselect.
        _scene.Harness.Click("Field");
        _scene.Harness.Click("Ok");
        _scene.Harness.Click("Field");
        _scene.Harness.ClickAt(new Vector2(1000f, 1800f));

        Assert.Same(field, selected);
        Assert.Null(Events.Selected);
        Assert.Equal(["select", "deselect", "select", "deselect"], log);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheNextClickStillWorks()
    {
        using var recorder = new LogRecorder();
        var clicks = 0;
        var button = _scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _scene.Box("Other", new Vector2(600f, 100f), new Vector2(200f, 80f)).AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The exception must not come out of Click, or the test would end here. It has to show up
        // in the log as an error instead.
        _scene.Harness.Click("Ok");
        _scene.Harness.Click("Other");

        Assert.Equal(1, clicks);
        Assert.Contains(recorder.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void NodeAddedBetweenFramesIsHitWithoutWaitingForADraw()
    {
        var log = new List<string>();
        // This frame is drawn before the node exists, so a hit test relying on what was last drawn
        // would miss it.
        _scene.Harness.RunFrames(1);
        var late = _scene.Box("Late", new Vector2(100f, 100f), new Vector2(100f, 100f));
        late.AddComponent<Recorder>().Log = log;
        var input = _scene.Harness.Host.Input;

        input.MovePointer(new Vector2(150f, 150f));
        input.PressPointer();
        _scene.Harness.RunFrames(1);

        Assert.Contains("down Late", log);
        Assert.True(Events.IsPointerOverGraphic);
    }

    [Fact]
    public void DestroyingThePressedNodeBeforeReleaseIsHarmless()
    {
        using var recorder = new LogRecorder();
        var button = _scene.Box("Ok", new Vector2(100f, 100f), new Vector2(200f, 80f)).AddComponent<Button>();
        var input = _scene.Harness.Host.Input;
        input.MovePointer(new Vector2(150f, 150f));
        input.PressPointer();
        // The button has to be registered as pressed before it is destroyed, so the press gets a
        // frame of its own.
        _scene.Harness.RunFrames(1);

        button.Node.Destroy();
        input.ReleasePointer();
        // The first frame handles the release with its target gone, and the second shows that
        // nothing stale remains.
        _scene.Harness.RunFrames(2);

        Assert.DoesNotContain(recorder.Entries, e => e.Level == LogLevel.Error);
        Assert.False(Events.IsPointerOverGraphic);
    }

    /// <summary>
    /// Runs a frame for each move so that every position is processed as a separate hover step.
    /// </summary>
    private void MoveTo(Vector2 point)
    {
        _scene.Harness.Host.Input.MovePointer(point);
        _scene.Harness.RunFrames(1);
    }

    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Offset from the press point to the node's position, set when a drag begins and used by
        /// each drag step after it.
        /// </summary>
        private Vector2 _grab;

        /// <summary>
        /// Starts as a private list, so the component works before a test assigns a shared one.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public bool Follow { get; set; }

        public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter {Node.Name}");

        public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit {Node.Name}");

        public void OnPointerDown(PointerEventData eventData) => Log.Add($"down {Node.Name}");

        public void OnPointerUp(PointerEventData eventData) => Log.Add($"up {Node.Name}");

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {Node.Name}");

        public void OnBeginDrag(PointerEventData eventData)
        {
            Log.Add($"begin {Node.Name}");
            // Measured from the press point, so movement before the drag began is not lost.
            // Pressing at (150, 150) on a node at (100, 100) gives (-50, -50), and a pointer at
            // (450, 350) then puts the node at (400, 300).
            _grab = Node.Position - eventData.PressPosition;
        }

        public void OnDrag(PointerEventData eventData)
        {
            Log.Add($"drag {Node.Name}");
            if (Follow)
            {
                Node.Position = eventData.Position + _grab;
            }
        }

        public void OnEndDrag(PointerEventData eventData) => Log.Add($"end {Node.Name}");
    }

    /// <summary>
    /// Its entries carry no node name, so a shared log can't tell several fields apart.
    /// </summary>
    private sealed class SelectRecorder : Component, ISelectHandler, IDeselectHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnSelect() => Log.Add("select");

        public void OnDeselect() => Log.Add("deselect");
    }
}
