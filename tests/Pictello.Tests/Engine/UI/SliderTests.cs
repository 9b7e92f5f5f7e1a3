/*
 * Drives a slider through simulated pointer input and direct assignments, then checks its value,
 * the notifications it sends and where its fill and handle end up. The constructor builds the
 * slider in a fresh scene and runs one frame, so a test starts from a laid-out control. Input goes
 * through the scene's harness, and the change listener appends to a shared list that the tests
 * compare in order. The track starts at x 100 and is 800 wide, so a pointer at x stands for (x -
 * 100) / 800 of the range.
 */
using System.Numerics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Slider _slider;
    private readonly Node _fill;
    private readonly Node _handle;
    private readonly List<float> _values = [];

    /// <summary>A slider whose track runs from x 100 to x 900 at y 500..540.</summary>
    public SliderTests()
    {
        var root = _scene.Box("Slider", new Vector2(100f, 500f), new Vector2(800f, 40f));
        var fillArea = UiScene.Rect(root, "FillArea", Vector2.Zero, new Vector2(800f, 40f));
        _fill = UiScene.Box(fillArea, "Fill", Vector2.Zero, Vector2.Zero);
        // With no size of its own the fill spans just its anchors, so AnchorMax.X can be read as
        // the filled fraction.
        _fill.SizeDelta = Vector2.Zero;
        var handleArea = UiScene.Rect(root, "HandleArea", Vector2.Zero, new Vector2(800f, 40f));
        _handle = UiScene.Box(handleArea, "Handle", Vector2.Zero, new Vector2(40f, 40f));
        // A pivot in the middle horizontally makes the handle's Position.X its centre, which the
        // tests compare with track positions.
        _handle.Pivot = new Vector2(0.5f, 0f);
        _handle.AnchoredPosition = Vector2.Zero;
        _slider = root.AddComponent<Slider>();
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.OnValueChanged.AddListener(_values.Add);
        _scene.Harness.RunFrames(1);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A press at x 700 is (700 - 100) / 800 = 0.75 of the track, and the whole click must report
    /// that value once.
    /// </summary>
    [Fact]
    public void PressingTheTrackJumpsToThatPoint()
    {
        _scene.Harness.ClickAt(new Vector2(700f, 520f));

        Assert.Equal(0.75f, _slider.Value, 3);
        Assert.Equal([0.75f], _values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.75f, _fill.AnchorMax.X, 3);
        Assert.Equal(700f, _handle.Position.X, 2);
    }

    [Fact]
    public void DraggingTheHandleKeepsTheGrabPointUnderThePointer()
    {
        _slider.SetValueWithoutNotify(0.5f);
        var input = _scene.Harness.Host.Input;

        // At 0.5 the handle's centre is at x 500, so pressing at 510 grabs it 10 units off centre.
        // That press must not change the value.
        input.MovePointer(new Vector2(510f, 520f));
        input.PressPointer();
        _scene.Harness.RunFrames(1);
        Assert.Equal(0.5f, _slider.Value, 3);

        // Less the 10-unit grab offset, 610 puts the centre at 600, giving (600 - 100) / 800 =
        // 0.625. The move to 2000 leaves the track and is clamped to 1.
        input.MovePointer(new Vector2(610f, 530f));
        _scene.Harness.RunFrames(1);
        input.MovePointer(new Vector2(2000f, 530f));
        _scene.Harness.RunFrames(1);
        var past = _slider.Value;
        input.ReleasePointer();
        _scene.Harness.RunFrames(1);

        Assert.Equal([0.625f, 1f], _values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, past);
    }

    [Fact]
    public void WholeNumbersRoundWithinTheRange()
    {
        _slider.MinValue = 2f;
        _slider.MaxValue = 10f;
        _slider.WholeNumbers = true;
        // Drops anything the range changes reported, so the list holds just the click and the
        // assignment.
        _values.Clear();

        // x 390 is 290 / 800 = 0.3625 of the track; on the range 2 to 10 that is 2 + 0.3625 * 8 =
        // 4.9, rounded to 5. The assigned 42 is clamped to 10.
        _scene.Harness.ClickAt(new Vector2(390f, 520f));
        _slider.Value = 42f;

        Assert.Equal([5f, 10f], _values);
        Assert.Equal(1f, _slider.NormalizedValue);
    }

    [Fact]
    public void SetValueWithoutNotifyMovesTheVisualsOnly()
    {
        _slider.SetValueWithoutNotify(0.25f);
        _scene.Harness.RunFrames(1);

        Assert.Empty(_values);
        Assert.Equal(0.25f, _fill.AnchorMax.X, 3);
        Assert.Equal(300f, _handle.Position.X, 2);
    }
}
