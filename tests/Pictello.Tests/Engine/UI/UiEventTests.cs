/*
 * Pins down what a UI event does when its listeners change the list, raise the event again or
 * throw while it is being invoked. Listeners write to local collections, so the expected sequences
 * show who was called and in which order.
 */
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class UiEventTests
{
    /// <summary>
    /// In the first invoke the first listener removes the second before its turn and adds a late
    /// one, which must wait. The second invoke then reaches both the first and the late listener.
    /// </summary>
    [Fact]
    public void ListenerRemovedDuringInvokeIsNotCalledAndAddedOneWaitsForTheNextInvoke()
    {
        var calls = new List<string>();
        var ev = new UiEvent<int>();
        Action<int> second = v => calls.Add($"second {v}");
        Action<int> late = v => calls.Add($"late {v}");
        ev.AddListener(v =>
        {
            calls.Add($"first {v}");
            // The second invoke runs this again, when the listener is already gone, so repeated
            // removal has to be harmless.
            ev.RemoveListener(second);
            ev.AddListener(late);
        });
        ev.AddListener(second);

        ev.Invoke(1);
        ev.Invoke(2);

        Assert.Equal(["first 1", "first 2", "late 2"], calls);
    }

    /// <summary>
    /// The nested invoke no longer finds the removed listener and calls the other one; the outer
    /// invoke then goes on to call it too. That gives one "once" and two "always".
    /// </summary>
    [Fact]
    public void ListenerRemovingItselfAndReRaisingTheEventDoesNotLoopOrSkipOthers()
    {
        var calls = new List<string>();
        var ev = new UiEvent();
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            ev.RemoveListener(once!);
            ev.Invoke();
        };
        ev.AddListener(once);
        ev.AddListener(() => calls.Add("always"));

        ev.Invoke();

        Assert.Equal(["once", "always", "always"], calls);
        Assert.Equal(1, ev.ListenerCount);
    }

    /// <summary>
    /// Clearing the list from inside a listener also cancels those still waiting in the running
    /// invoke.
    /// </summary>
    [Fact]
    public void RemoveAllListenersDuringInvokeStopsTheRest()
    {
        var calls = 0;
        var ev = new UiEvent();
        ev.AddListener(ev.RemoveAllListeners);
        ev.AddListener(() => calls++);

        ev.Invoke();

        Assert.Equal(0, calls);
        Assert.Equal(0, ev.ListenerCount);
    }

    [Fact]
    public void ThrowingListenerIsLoggedAndTheRestStillRun()
    {
        // The recorder has to exist before the invoke, since the exception shows up in the log and
        // not at the caller.
        using var recorder = new Pictello.Engine.Diagnostics.LogRecorder();
        var seen = new List<int>();
        var ev = new UiEvent<int>();
        ev.AddListener(_ => throw new InvalidOperationException("listener broke"));
        ev.AddListener(seen.Add);

        ev.Invoke(7);

        Assert.Equal([7], seen);
        Assert.True(recorder.Contains("listener broke"));
    }
}
