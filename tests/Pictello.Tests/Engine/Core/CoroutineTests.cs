/*
 * Runs coroutines on a host that is stepped by hand and compares the log of frame numbers with the
 * expected one. Wait and the local iterators write to _log when they resume, so each entry shows
 * both order and timing. The expected numbers rest on 60 frames per second: Step(1f) runs 60
 * frames, and a 0.1 second wait ends at frame 6.
 */
using System.Collections;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Core;

public sealed class CoroutineTests : IDisposable
{
    /// <summary>
    /// Kept apart from the host so that PresentedFrames can show whether a frame was already drawn.
    /// </summary>
    private readonly NullRenderer _renderer = new();
    private readonly EngineHost _host;
    private readonly Runner _runner;
    private readonly List<string> _log = [];

    public CoroutineTests()
    {
        _host = new EngineHost(_renderer);
        Pictello.Engine.UI.UiSystems.Install(_host);
        _runner = new Node(_host, "Runner").AddComponent<Runner>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames are 0.5 s * 60 / timeScale: 30 at normal speed, 60 at half speed and 15 at double
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void WaitForSecondsCountsScaledTimeInWholeFrames(float timeScale, int frames)
    {
        _host.Clock.TimeScale = timeScale;
        _runner.StartCoroutine(Wait(new WaitForSeconds(0.5f)));

        _host.RunFrames(frames - 1);
        Assert.Empty(_log);
        _host.RunFrames(1);
        Assert.Equal([$"done at {frames}"], _log);
    }

    [Fact]
    public void RealtimeWaitIgnoresAPausedClock()
    {
        // At scale 0 the scaled wait gains no time and never logs, so the single entry belongs to
        // the realtime wait.
        _host.Clock.TimeScale = 0f;
        _runner.StartCoroutine(Wait(new WaitForSeconds(0.1f)));
        _runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f)));

        _host.Step(1f);

        Assert.Equal(["done at 6"], _log);
    }

    [Fact]
    public void YieldNullResumesNextFrameAndEndOfFrameAfterTheFrameIsDrawn()
    {
        _runner.StartCoroutine(Steps());
        // StartCoroutine runs the body up to its first yield at once, before the first frame.
        Assert.Equal(["start 0"], _log);

        _host.RunFrames(2);

        // The second null resumes in frame 2, and the end-of-frame wait then finishes within that
        // same frame, once its draw has been counted.
        Assert.Equal(["start 0", "next 1", "end of frame 2 after 2 draws"], _log);

        IEnumerator Steps()
        {
            _log.Add($"start {_host.Clock.FrameCount}");
            yield return null;
            _log.Add($"next {_host.Clock.FrameCount}");
            yield return null;
            yield return new WaitForEndOfFrame();
            _log.Add($"end of frame {_host.Clock.FrameCount} after {_renderer.PresentedFrames} draws");
        }
    }

    [Fact]
    public void NestedRoutinesAndAwaitedCoroutinesRunToTheEndInOrder()
    {
        var inner = _runner.StartCoroutine(Wait(new WaitForSeconds(0.25f)));
        _runner.StartCoroutine(Outer());
        _host.Step(1f);

        // The nested iterator finishes first, at frame 1. The inner coroutine has been running
        // since frame 0 and ends at 0.25 * 60 = 15, and its waiter resumes in that same frame.
        Assert.Equal(["nested at 1", "done at 15", "after inner at 15"], _log);

        IEnumerator Outer()
        {
            yield return Nested();
            yield return inner;
            _log.Add($"after inner at {_host.Clock.FrameCount}");
        }

        IEnumerator Nested()
        {
            yield return null;
            _log.Add($"nested at {_host.Clock.FrameCount}");
        }
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsCoroutinesAndAThrowingOneStopsAlone()
    {
        using var recorder = new LogRecorder();
        var other = new Node(_host, "Other").AddComponent<Runner>();
        var stopped = _runner.StartCoroutine(Wait(new WaitForSeconds(0.1f)));
        var failing = other.StartCoroutine(Throws());
        var survivor = other.StartCoroutine(Wait(new WaitForSeconds(0.2f)));

        _runner.Node.SetActive(false);
        _host.Step(1f);

        Assert.True(stopped.IsDone);
        Assert.True(failing.IsDone);
        Assert.True(survivor.IsDone);
        // The stopped wait would have logged at frame 6. Only the survivor does, at 0.2 * 60 = 12,
        // although it shares its owner with the throwing routine.
        Assert.Equal(["done at 12"], _log);
        Assert.True(recorder.Contains("broken routine"));

        static IEnumerator Throws()
        {
            // Yields first so that the exception is raised while the host steps and not inside the
            // StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void AThrowingWaitConditionEndsOnlyItsOwnCoroutine()
    {
        using var recorder = new LogRecorder();
        var broken = _runner.StartCoroutine(Wait(new WaitUntil(() => throw new InvalidOperationException("broken condition"))));
        var survivor = _runner.StartCoroutine(Wait(new WaitForSeconds(0.1f)));

        _host.Step(0.5f);

        Assert.True(broken.IsDone);
        Assert.True(survivor.IsDone);
        Assert.Equal(["done at 6"], _log);
        Assert.True(recorder.Contains("broken condition"));
    }

    [Fact]
    public void InvokeRepeatingCallsAtTheDelayAndThenEveryInterval()
    {
        var frames = new List<int>();
        _runner.InvokeRepeating(() => frames.Add(_host.Clock.FrameCount), 0.5f, 0.25f);

        _host.Step(1f);

        // First call at 0.5 * 60 = 30, then every 15 frames; the next, at 75, lies beyond the one
        // second stepped.
        Assert.Equal([30, 45, 60], frames);
    }

    private IEnumerator Wait(object instruction)
    {
        yield return instruction;
        _log.Add($"done at {_host.Clock.FrameCount}");
    }

    private sealed class Runner : Behaviour
    {
    }
}
