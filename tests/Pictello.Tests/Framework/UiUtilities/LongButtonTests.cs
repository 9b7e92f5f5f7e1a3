/*
 * Presses a LongButton through the harness's pointer and checks the DressPanelMoveItem events it
 * sends. The constructor subscribes a listener that stores the time, the ID and the long-press
 * flag of each event in _sent, then places the button and a second box to slide onto. Press and
 * Release each run one frame after the input, and tests step the clock between them. EventCenter
 * is static, so it is cleared before and after each test.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Timing;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

/// <summary>A move button pressed with the real pointer, on the hand clock.</summary>
public sealed class LongButtonTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<(float Time, int Id, bool IsLong)> _sent = [];
    private readonly Vector2 _centre;

    public LongButtonTests()
    {
        EventCenter.Clear();
        EventCenter.AddListener<int, bool>(global::EventType.DressPanelMoveItem, (id, isLong) => _sent.Add((Time.Now, id, isLong)));
        var button = _scene.Box("MoveUp", new Vector2(100, 100), new Vector2(200, 200)).AddComponent<LongButton>();
        button.moveID = 3;
        _scene.Box("Elsewhere", new Vector2(600, 600), new Vector2(200, 200));
        _centre = _scene.Harness.CenterOf(button.Node);
        _scene.Harness.RunFrames(1);
    }

    public void Dispose()
    {
        EventCenter.Clear();
        _scene.Dispose();
    }

    [Fact]
    public void HoldingFiveSecondsRepeatsAtTwoAndFourAndSendsNoTapOnRelease()
    {
        var pressedAt = Press();
        _scene.Harness.Step(5f);
        Release();
        _scene.Harness.Step(1f);

        // Holding for 5 s passes the repeats at 2 and 4 s but not a third at 6 s. Once a long
        // press has been sent, release adds no short one.
        Assert.Equal([(3, true), (3, true)], _sent.Select(s => (s.Id, s.IsLong)));
        Assert.Equal(2f, _sent[0].Time - pressedAt, 1);
        Assert.Equal(4f, _sent[1].Time - pressedAt, 1);
    }

    [Fact]
    public void ATapSendsOneShortPress()
    {
        _scene.Harness.Click("MoveUp");
        // Waits beyond the 2 s threshold to show that the release also ended the hold, so no long
        // press follows.
        _scene.Harness.Step(3f);

        Assert.Equal([(3, false)], _sent.Select(s => (s.Id, s.IsLong)));
    }

    [Fact]
    public void APressThatSlidesOffStopsRepeatingAndStillTapsOnRelease()
    {
        Press();
        // The pointer leaves before the first repeat at 2 s. Leaving cancels the repeats, but as
        // no long press was sent, release still counts as a tap.
        _scene.Harness.Host.Input.MovePointer(new Vector2(700, 700));
        _scene.Harness.Step(3f);
        Release();

        Assert.Equal([(3, false)], _sent.Select(s => (s.Id, s.IsLong)));
    }

    [Fact]
    public void ALongPressThatSlidesOffSendsNoTapOnRelease()
    {
        Press();
        // 2.5 s lies after the first repeat and before the second. The 3 s spent off the button
        // run past the 4 s mark, so a single event shows that sliding off stopped the repeats.
        _scene.Harness.Step(2.5f);
        _scene.Harness.Host.Input.MovePointer(new Vector2(700, 700));
        _scene.Harness.Step(3f);
        Release();

        Assert.Equal([(3, true)], _sent.Select(s => (s.Id, s.IsLong)));
    }

    private float Press()
    {
        var input = _scene.Harness.Host.Input;
        input.MovePointer(_centre);
        input.PressPointer();
        _scene.Harness.RunFrames(1);
        // Read after the frame that follows the press, so hold times are measured from there.
        return Time.Now;
    }

    private void Release()
    {
        _scene.Harness.Host.Input.ReleasePointer();
        _scene.Harness.RunFrames(1);
    }
}
