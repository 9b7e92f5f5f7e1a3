/*
 * Steps coroutines, each of which keeps a stack of enumerators and the one thing it waits for.
 * Start runs a routine at once up to its first wait; after that RunFrame and RunEndOfFrame go
 * through the list, IsReady tests the wait, Advance runs on to the next one and SetWait records
 * it. Stopping only marks a coroutine as finished, and Resume takes finished ones off the list
 * after its loop.
 */
using System.Collections;
using Pictello.Engine.Coroutines;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Engine.Timing;

namespace Pictello.Engine.Runtime;

/// <summary>Runs the coroutines of one host: after Update, and once more after the frame is drawn.</summary>
public sealed class CoroutineScheduler
{
    // Waits end a hair early so that, say, 30 frames of 1/60 s count as half a second.
    private const double TimeTolerance = 1e-5;

    private readonly FrameClock _clock;
    private readonly List<Coroutine> _running = [];

    internal CoroutineScheduler(FrameClock clock)
    {
        _clock = clock;
    }

    /// <summary>
    /// Includes coroutines that have finished since the last pass and are not yet removed.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.Node.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"Coroutine not started: '{owner.Node.Name}' is inactive.");
            // The caller still gets a coroutine object, already finished, so waiting on it does
            // not hang.
            coroutine.Finish();
            return coroutine;
        }

        // Listed before its first step, so that a StopAll made during that step reaches it.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine) => coroutine?.Finish();

    public void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Finish();
            }
        }
    }

    internal void RunFrame() => Resume(endOfFrame: false);

    internal void RunEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Coroutines started during the loop have already had their first step in Start and are
        // left for the next pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (!coroutine.IsDone && IsReady(coroutine, endOfFrame))
            {
                Advance(coroutine);
            }
        }

        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Tells whether the wait is over, and finishes a coroutine whose owner is gone.
    /// </summary>
    private bool IsReady(Coroutine coroutine, bool endOfFrame)
    {
        if (coroutine.Owner.IsDestroyed)
        {
            coroutine.Finish();
            return false;
        }

        // The order of the first two arms keeps the passes apart: end-of-frame waits pass only in
        // the late pass, and the second arm then holds back all other kinds there. An awaited
        // coroutine counts as done however it ended; if it stands later in the list, the waiter
        // goes on a frame later.
        return coroutine.Wait switch
        {
            Coroutine.WaitKind.EndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            Coroutine.WaitKind.NextFrame => _clock.FrameCount >= coroutine.ResumeFrame,
            Coroutine.WaitKind.ScaledSeconds => _clock.ScaledSeconds + TimeTolerance >= coroutine.WaitUntilTime,
            Coroutine.WaitKind.RealSeconds => _clock.UnscaledSeconds + TimeTolerance >= coroutine.WaitUntilTime,
            Coroutine.WaitKind.Condition => ConditionHolds(coroutine),
            Coroutine.WaitKind.OtherCoroutine => coroutine.Awaited!.IsDone,
            _ => true,
        };
    }

    // A throwing condition ends its own coroutine only; the frame and the other coroutines go on.
    private static bool ConditionHolds(Coroutine coroutine)
    {
        try
        {
            return coroutine.Condition!();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            coroutine.Finish();
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until it yields something to wait for. Entering or leaving a
    /// nested enumerator costs no frame, because the loop simply goes on with the new top of the
    /// stack.
    /// </summary>
    private void Advance(Coroutine coroutine)
    {
        while (coroutine.Stack.Count > 0)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
                coroutine.Finish();
                return;
            }

            // The routine may have stopped itself or lost its owner during the step, and then no
            // new wait may be set.
            if (coroutine.IsDone)
            {
                return;
            }

            if (!moved)
            {
                coroutine.Stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                coroutine.Stack.Push(nested);
                continue;
            }

            SetWait(coroutine, top.Current);
            return;
        }

        coroutine.Finish();
    }

    /// <summary>
    /// Each kind fills only the field that IsReady reads for it; values left from earlier waits are
    /// ignored.
    /// </summary>
    private void SetWait(Coroutine coroutine, object? instruction)
    {
        switch (instruction)
        {
            case WaitForSeconds wait:
                coroutine.Wait = Coroutine.WaitKind.ScaledSeconds;
                // The end is fixed at the yield: at 4.0 s a wait of 0.5 gives 4.5. A wait of 0 can
                // end in the RunFrame of the same frame.
                coroutine.WaitUntilTime = _clock.ScaledSeconds + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = Coroutine.WaitKind.RealSeconds;
                coroutine.WaitUntilTime = _clock.UnscaledSeconds + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.Wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitUntil wait:
                coroutine.Wait = Coroutine.WaitKind.Condition;
                coroutine.Condition = wait.Condition;
                break;
            case Coroutine other:
                coroutine.Wait = Coroutine.WaitKind.OtherCoroutine;
                coroutine.Awaited = other;
                break;
            default:
                // A yielded null or any unknown object lands here. Yielded in frame 10, it resumes
                // at 11, so a coroutine started during Update is not stepped again by that frame's
                // RunFrame.
                coroutine.Wait = Coroutine.WaitKind.NextFrame;
                coroutine.ResumeFrame = _clock.FrameCount + 1;
                break;
        }
    }
}
