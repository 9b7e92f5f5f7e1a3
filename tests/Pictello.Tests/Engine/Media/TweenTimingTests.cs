/*
 * Checks when tweens start, move, loop, finish and die, counted in frames of 1/60 s. Each test
 * creates tweens on a fresh host, runs a set number of frames and compares values, callback logs
 * or the number of active tweens. Frame counts matter: most checks sit on the exact frame where
 * something must happen, or one frame before it. The last test measures memory use and drives the
 * tween system directly instead of running whole frames.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class TweenTimingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PressAnimationReachesTheDipAfterSixFramesAndCompletesOnTheTwelfth()
    {
        var button = new Node(_host, "button");
        var completions = 0;
        // Each half lasts 0.1 s or 6 frames, so the dip is reached on frame 6 and the end on frame
        // 12.
        Tweens.Sequence()
            .Append(button.DoScale(0.9f, 0.1f))
            .Append(button.DoScale(1f, 0.1f))
            .OnComplete(() => completions++);

        _host.RunFrames(6);
        Assert.Equal(0.9f, button.LocalScale.X, 5);
        Assert.Equal(0.9f, button.LocalScale.Y, 5);

        // Frame 11 is the last one before the end: the scale is still on its way up and OnComplete
        // has not run.
        _host.RunFrames(5);
        Assert.Equal(0, completions);
        Assert.True(button.LocalScale.X is > 0.9f and < 1f);

        _host.RunFrame();
        Assert.Equal(1, completions);
        Assert.Equal(Vector2.One, button.LocalScale);

        // Further frames show that the callback does not run again and that the finished sequence
        // has left the system.
        _host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenSystem.Install(_host).ActiveCount);
    }

    [Fact]
    public void TweenMadeDuringAFrameFirstMovesInTheNextFrame()
    {
        var node = new Node(_host, "starter");
        var starter = node.AddComponent<TweenOnFirstUpdate>();
        // The component creates its tween during this frame's Update, and the tween must not
        // advance until the next frame.
        _host.RunFrame();
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, starter.Value);

        // The 0.2 s tween needs 12 frames. Counting starts with the second frame, so it is still
        // running after frame 12 and completes on frame 13.
        _host.RunFrames(11);
        Assert.False(starter.Tween!.IsComplete);
        _host.RunFrame();
        Assert.True(starter.Tween.IsComplete);
        Assert.Equal(1f, starter.Value);
    }

    [Fact]
    public void LinearValueTweenFollowsTheClock()
    {
        var value = 0f;
        // 60 units in one second make one unit per frame, so the value equals the number of frames
        // run.
        Tweens.To(() => value, v => value = v, 60f, 1f).SetEase(Ease.Linear);

        _host.RunFrames(15);
        Assert.Equal(15f, value, 3);
        _host.RunFrames(30);
        Assert.Equal(45f, value, 3);
    }

    [Fact]
    public void DelayReadsTheStartValueWhenItEnds()
    {
        var value = 0f;
        var started = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetDelay(0.5f)
            .OnStart(() => started++);

        _host.RunFrames(15);
        // Changes the value halfway through the delay, so that a start value read too early would
        // show up as 0 instead of 4.
        value = 4f;
        _host.RunFrames(14);
        Assert.Equal(0, started);
        Assert.Equal(4f, value);

        // Frame 30 ends the 0.5 s delay: OnStart runs and the start value is taken, without any
        // movement yet.
        _host.RunFrame();
        Assert.Equal(1, started);
        Assert.Equal(4f, tween.StartValue);
        _host.RunFrames(15);
        // Halfway from 4 to 10 is 7.
        Assert.Equal(7f, value, 3);
        _host.RunFrames(15);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void DelayedCallbackRunsOnceOnTheFrameItsTimeIsReached()
    {
        var frames = new List<int>();
        Tweens.Delay(0.5f, () => frames.Add(_host.Clock.FrameCount));

        _host.RunFrames(40);
        Assert.Equal([30], frames);
    }

    [Fact]
    public void RepeatingTimerStepsAtEachIntervalThenCompletes()
    {
        var log = new List<string>();
        // With no value to animate, the delay works as a timer. On the last interval the step
        // callback runs before the completion callback, both on frame 180.
        Tweens.Delay(1f)
            .SetLoops(3)
            .OnStepComplete(() => log.Add($"step@{_host.Clock.FrameCount}"))
            .OnComplete(() => log.Add($"end@{_host.Clock.FrameCount}"));

        _host.RunFrames(200);
        Assert.Equal(["step@60", "step@120", "step@180", "end@180"], log);
    }

    [Fact]
    public void EndlessTimerKeepsStepping()
    {
        var steps = 0;
        var timer = Tweens.Delay(0.4f).SetLoops(-1).OnStepComplete(() => steps++);

        // 4 s divided by 0.4 s gives 10 steps; a loop count of -1 keeps the timer playing after
        // them.
        _host.Step(4f);
        Assert.Equal(10, steps);
        Assert.True(timer.IsPlaying);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBack()
    {
        var value = 0f;
        // Each of the three loops lasts 30 frames and reverses the one before: 0 to 1, 1 to 0, 0
        // to 1. An odd count therefore ends on the target value.
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        _host.RunFrames(30);
        Assert.Equal(1f, value, 4);
        _host.RunFrames(15);
        Assert.Equal(0.5f, value, 3);
        _host.RunFrames(15);
        Assert.Equal(0f, value, 4);
        _host.RunFrames(15);
        Assert.Equal(0.5f, value, 3);
        _host.RunFrames(15);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Fact]
    public void RestartAndIncrementalLoopsDiffer()
    {
        float restart = 0f, incremental = 0f;
        Tweens.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        Tweens.To(() => incremental, v => incremental = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);

        // Both tweens are halfway through their second loop. Restart begins again from 0 and gives
        // 0.5, while Incremental continues from 1 and gives 1.5.
        _host.RunFrames(45);
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(1.5f, incremental, 3);

        _host.RunFrames(15);
        Assert.Equal(1f, restart);
        Assert.Equal(2f, incremental);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPaused()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time, so a time scale of 0 does not
        // hold it up.
        var real = Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        _host.Clock.TimeScale = 0f;

        _host.RunFrames(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(real.IsActive);

        // At double speed, 15 frames count as 0.5 s of scaled time, just enough for the held tween
        // to finish.
        _host.Clock.TimeScale = 2f;
        _host.RunFrames(15);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void PausedTweensHoldTheirValue()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(30);
        tween.Pause();
        _host.RunFrames(30);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _host.RunFrames(30);
        Assert.True(tween.IsComplete);
        // 90 frames have run, but the 30 paused ones do not count towards Elapsed.
        Assert.Equal(1f, tween.Elapsed, 3);
    }

    [Fact]
    public void DestroyingTheTargetKillsItsTweensWithoutCompleting()
    {
        var parent = new Node(_host, "panel");
        var child = new Node(_host, "toast");
        child.SetParent(parent);
        var log = new List<string>();
        child.DoLocalMove(new Vector2(0f, 300f), 1.5f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // The press sequence is not created from a node, yet it must die with the node that its
        // inner tween animates.
        var press = Tweens.Sequence().Append(child.DoScale(0.9f, 0.1f)).OnComplete(() => log.Add("press"));

        _host.RunFrames(3);
        parent.Destroy();
        // Runs past the 1.5 s of the longest tween, so a survivor would have had time to log its
        // completion.
        _host.RunFrames(120);

        // Destroying the parent takes the child's tweens along. OnKill runs, but neither
        // OnComplete does, and the press sequence has no OnKill to log.
        Assert.Equal(["kill"], log);
        Assert.False(press.IsActive);
        Assert.Equal(0, TweenSystem.Install(_host).ActiveCount);
    }

    [Fact]
    public void KillByTargetAndCompleteByHand()
    {
        var node = new Node(_host, "marker");
        var log = new List<string>();
        node.DoAnchorPosX(290f, 0.1f).OnComplete(() => log.Add("x"));
        node.DoScale(2f, 1f).OnKill(() => log.Add("scale killed"));
        var rotate = node.DoRotate(90f, 1f).SetId("spin").OnComplete(() => log.Add("rotated"));

        // Complete jumps to the end value and runs OnComplete at once, without waiting for a
        // frame.
        rotate.Complete();
        Assert.Equal(90f, node.LocalRotation);
        // The rotation is already finished, so only the move and the scale are left to count. The
        // killed move logs nothing, as it has only an OnComplete.
        Assert.Equal(2, Tweens.Kill(node));
        Assert.Equal(["rotated", "scale killed"], log);

        // 10 frames exceed the 0.1 s of the move, so X staying at 0 proves that the kill stopped
        // it.
        _host.RunFrames(10);
        Assert.Equal(0f, node.AnchoredPosition.X);
        Assert.Equal(0, TweenSystem.Install(_host).ActiveCount);
    }

    [Fact]
    public void CompletingAnEndlessLoopEndsItsCurrentCycle()
    {
        var value = 0f;
        var done = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // 1.5 s leaves the tween halfway through its second cycle, which runs from 1 back to 0.
        // Completing it by hand therefore ends at 0, not at the target of 1.
        _host.RunFrames(90);

        tween.Complete();
        Assert.Equal(0f, value);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AFailingCallbackKillsOnlyItsOwnTween()
    {
        using var log = new LogRecorder();
        var other = 0f;
        // Throws from OnUpdate. A single log entry over 40 frames shows that the tween is removed
        // after the first failure, while the other one still reaches its end.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 1f, 0.5f);

        _host.RunFrames(40);
        Assert.Equal(1f, other);
        Assert.Single(log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var system = TweenSystem.Install(_host);
        var node = new Node(_host, "busy");
        var value = 0f;
        // Mixes value, scale, shake and sequence tweens with lengths of 100 s, so that none ends
        // or loops during the measured 200 frames, which cover about 3.3 s.
        Tweens.To(() => value, v => value = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        node.DoScale(2f, 100f);
        node.DoShakePosition(100f, 5f);
        Tweens.Sequence().Append(node.DoRotate(30f, 50f)).AppendCallback(() => value = 0f).Append(node.DoSizeDelta(Vector2.One, 50f));
        // Lets start-up work, which may allocate, happen before the measurement begins.
        _host.RunFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Advances the clock and runs the tween system by itself, so allocations from the rest
            // of a host frame do not count.
            _host.Clock.Advance(EngineHost.DefaultFrameSeconds);
            system.Run(_host);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Creates a tween from inside Update, to give the timing test one that is born in the middle
    /// of a frame.
    /// </summary>
    private sealed class TweenOnFirstUpdate : Component
    {
        public float Value { get; private set; }

        public Tween? Tween { get; private set; }

        protected internal override void Update()
        {
            // Only the first Update creates a tween; later frames keep it, so its progress is not
            // restarted.
            Tween ??= Tweens.To(() => Value, v => Value = v, 1f, 0.2f);
        }
    }
}
