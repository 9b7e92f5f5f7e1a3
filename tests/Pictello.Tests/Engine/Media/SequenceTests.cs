/*
 * Checks how sequences place tweens, callbacks and pauses on one timeline, and how that timeline
 * loops, reverses and nests. Each test builds a sequence, runs the host a counted number of frames
 * at 60 per second, and compares node values or a log at chosen moments. Building must come first:
 * once a sequence has run a frame, its contents are fixed. Most expected numbers are the tween
 * durations multiplied by 60.
 */
using System.Numerics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallbacksRunInTimelineOrderOnTheirFrames()
    {
        var node = new Node(_host, "n");
        var log = new List<string>();
        // Tags each entry with the current frame number, so the log proves both order and timing.
        void Note(string what) => log.Add($"{what}@{_host.Clock.FrameCount}");

        // The shrink takes 0.1 s and ends on frame 6, where the callback and the growth follow.
        // Join starts the rotation together with the growth, so its 0.05 s end on frame 9, and the
        // growth ends the sequence on frame 12.
        Tweens.Sequence()
            .Append(node.DoScale(0.5f, 0.1f).OnComplete(() => Note("shrunk")))
            .AppendCallback(() => Note("callback"))
            .Append(node.DoScale(1f, 0.1f).OnStart(() => Note("grow start")).OnComplete(() => Note("grown")))
            .Join(node.DoRotate(45f, 0.05f).OnComplete(() => Note("turned")))
            .OnComplete(() => Note("sequence"))
            .OnKill(() => Note("killed"));

        _host.RunFrames(20);
        Assert.Equal(
            ["shrunk@6", "callback@6", "grow start@6", "turned@9", "grown@12", "sequence@12", "killed@12"],
            log);
    }

    [Fact]
    public void InsertAndPrependIntervalPlaceTweensInTime()
    {
        var node = new Node(_host, "n");
        // The X move first covers 0 to 0.5 s and the Y move 0.25 to 0.75 s. The prepended interval
        // shifts both by 0.5 s, to 0.5 to 1.0 and 0.75 to 1.25, and the appended one moves the end
        // to 1.5 s.
        var sequence = Tweens.Sequence()
            .Append(node.DoAnchorPosX(100f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, node.DoAnchorPosY(50f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .AppendInterval(0.25f);

        Assert.Equal(1.5f, sequence.Duration, 5);
        _host.RunFrames(29);
        Assert.Equal(Vector2.Zero, node.AnchoredPosition);
        // At frame 60, or 1.0 s, X has just finished, while Y is 0.25 s into its 0.5 s and stands
        // at half of 50.
        _host.RunFrames(31);
        Assert.Equal(100f, node.AnchoredPosition.X, 3);
        Assert.Equal(25f, node.AnchoredPosition.Y, 3);
        _host.RunFrames(15);
        Assert.Equal(50f, node.AnchoredPosition.Y, 3);
        // Both moves are over at 1.25 s, but the trailing interval still keeps the sequence open.
        Assert.False(sequence.IsComplete);
        _host.RunFrames(15);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void RestartLoopsRewindTheTweensAndRunCallbacksEachPass()
    {
        var node = new Node(_host, "n");
        var passes = 0;
        // One pass lasts 0.5 s or 30 frames, so three passes end on frame 90.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => passes++)
            .Append(node.DoScale(2f, 0.25f).SetEase(Ease.Linear))
            .Append(node.DoScale(3f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(3);

        _host.RunFrames(15);
        Assert.Equal(2f, node.LocalScale.X, 4);
        Assert.Equal(1, passes);
        // Stops at frame 29, one short of the loop boundary, where the second tween is at 2 +
        // 14/15, about 2.93.
        _host.RunFrames(14);
        Assert.True(node.LocalScale.X > 2.9f);
        // Frame 45 is halfway through the second pass. A scale of 2 shows that the first tween ran
        // again, as without a rewind it would still be 3.
        _host.RunFrames(16);
        Assert.Equal(2f, node.LocalScale.X, 4);
        Assert.Equal(2, passes);

        _host.RunFrames(45);
        Assert.Equal(3, passes);
        Assert.True(sequence.IsComplete);
        Assert.Equal(3f, node.LocalScale.X);
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsToItsStart()
    {
        var node = new Node(_host, "n");
        Tweens.Sequence()
            .Append(node.DoLocalMoveX(-290f, 0.25f).SetEase(Ease.Linear))
            .Append(node.DoScale(0.5f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        _host.RunFrames(30);
        Assert.Equal(-290f, node.LocalPosition.X, 3);
        Assert.Equal(0.5f, node.LocalScale.X, 4);
        // The return pass undoes the tweens in reverse order: the scale goes back first while X
        // stays at -290, and X follows in the last 15 frames.
        _host.RunFrames(15);
        Assert.Equal(-290f, node.LocalPosition.X, 3);
        Assert.Equal(1f, node.LocalScale.X, 4);
        _host.RunFrames(15);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        Assert.Equal(1f, node.LocalScale.X, 4);
    }

    [Fact]
    public void SequencesNestAndStartInnerTweensWhenReached()
    {
        var value = 0f;
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 10f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => value, v => value = v, 20f, 0.25f).SetEase(Ease.Linear));
        // The inner sequence takes up 0.5 s of the outer one, which therefore ends at 1.0 s, on
        // frame 60.
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(inner);

        _host.RunFrames(30);
        value = 5f;
        _host.RunFrames(15);
        Assert.Equal(10f, value, 3);
        _host.RunFrames(15);
        Assert.Equal(20f, value, 3);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void ASequenceTakesOnlyFreshTweensAndCannotChangeOnceStarted()
    {
        var running = Tweens.Delay(1f);
        _host.RunFrame();
        var sequence = Tweens.Sequence();
        // This tween has already run for a frame on its own, so a sequence may no longer take it
        // over.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        // An endless tween has no finite length, so it is refused as a sequence entry.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tweens.Delay(1f).SetLoops(-1)));

        var taken = Tweens.Delay(1f);
        sequence.Append(taken);
        // A tween belongs to one sequence only; a second one must not drive it as well.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(taken));

        _host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
