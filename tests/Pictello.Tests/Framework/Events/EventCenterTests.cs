/*
 * Fixes the contract of the global event center: listeners are chained per enum key, the first one
 * sets the argument types for that key, and a mismatch throws. The center is static, so the
 * fixture empties it before and after each test to keep listeners from leaking between them. Most
 * tests register Record, Other or a lambda that appends to a shared list, broadcast, and compare
 * that list with the expected calls. A log recorder catches the cases that are reported as log
 * lines instead of exceptions.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Xunit;

namespace Pictello.Tests.Framework.Events;

public sealed class EventCenterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so recording has begun by the time the
    /// center is first cleared.
    /// </summary>
    private readonly LogRecorder _log = new();
    private readonly List<string> _calls = [];

    public EventCenterTests() => EventCenter.Clear();

    public void Dispose()
    {
        EventCenter.Clear();
        _log.Dispose();
    }

    /// <summary>
    /// A key nobody listens to accepts a broadcast with or without arguments, and neither throws
    /// nor logs.
    /// </summary>
    [Fact]
    public void BroadcastWithoutListenersIsSilent()
    {
        EventCenter.Broadcast(global::EventType.PlayMusic);
        EventCenter.Broadcast(FrameEventType.OnAppBack, 2f);

        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The key already holds a (bool, int) chain, so adding a (bool) listener must throw. The
    /// broadcast afterwards proves that the first listener survived and the rejected one was not
    /// added.
    /// </summary>
    [Fact]
    public void AddingADifferentSignatureFailsAndKeepsTheChain()
    {
        EventCenter.AddListener<bool, int>(global::EventType.SetColorBtnActive, (on, id) => _calls.Add($"{on}:{id}"));

        var error = Assert.Throws<EventSignatureException>(() =>
            EventCenter.AddListener<bool>(global::EventType.SetColorBtnActive, _ => _calls.Add("wrong")));

        Assert.Equal(
            "尝试为事件SetColorBtnActive添加不同类型的委托，当前事件所对应委托是(Boolean, Int32)，要添加的委托类型为(Boolean)",
            error.Message);
        EventCenter.Broadcast(global::EventType.SetColorBtnActive, true, 7);
        Assert.Equal(["True:7"], _calls);
    }

    /// <summary>
    /// Removal checks the signature before touching the chain: a one-int listener cannot be removed
    /// from a key whose listeners take no arguments, and Record stays registered.
    /// </summary>
    [Fact]
    public void RemovingADifferentSignatureFailsAndKeepsTheChain()
    {
        EventCenter.AddListener(global::EventType.CloseMovePanel, Record);

        var error = Assert.Throws<EventSignatureException>(() =>
            EventCenter.RemoveListener<int>(global::EventType.CloseMovePanel, _ => { }));

        Assert.Equal(
            "移除监听错误：尝试为事件CloseMovePanel移除不同类型的委托，当前委托类型为()，要移除的委托类型为(Int32)",
            error.Message);
        EventCenter.Broadcast(global::EventType.CloseMovePanel);
        Assert.Equal(["call"], _calls);
    }

    /// <summary>
    /// The signature is checked before anything is called, so the listener without arguments does
    /// not run when a float is broadcast.
    /// </summary>
    [Fact]
    public void BroadcastingADifferentSignatureFails()
    {
        EventCenter.AddListener(FrameEventType.OnAppBack, Record);

        var error = Assert.Throws<EventSignatureException>(() => EventCenter.Broadcast(FrameEventType.OnAppBack, 1.5f));

        Assert.Equal("广播事件错误：事件OnAppBack对应的委托有不同类型", error.Message);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Types must match exactly, with no conversion. Case 1 sends a float to an int listener; case
    /// 2 sends a DayOfWeek where an int is expected, though that enum is stored as an int.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SignaturesCompareExactly(int arity)
    {
        Action add = arity == 1
            ? () => EventCenter.AddListener<int>(global::EventType.SetCutForFilter, _ => { })
            : () => EventCenter.AddListener<int, int>(global::EventType.UpdateBgColor, (_, _) => { });
        Action broadcast = arity == 1
            ? () => EventCenter.Broadcast(global::EventType.SetCutForFilter, 1f)
            : () => EventCenter.Broadcast(global::EventType.UpdateBgColor, DayOfWeek.Monday, 1);

        // Registering stays outside the assertion, so a failure here cannot pass for the expected
        // exception.
        add();

        Assert.Throws<EventSignatureException>(broadcast);
    }

    /// <summary>
    /// Two kinds of miss differ: a key without listeners logs one info line, while a known key
    /// whose chain lacks the given listener stays silent. Record must still be called afterwards.
    /// </summary>
    [Fact]
    public void RemovingFromAnUnknownKeyLogsAndChangesNothing()
    {
        EventCenter.AddListener(global::EventType.PlayMusic, Record);

        EventCenter.RemoveListener(global::EventType.StopMusic, Record);
        EventCenter.RemoveListener(global::EventType.PlayMusic, Other);

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("移除监听错误：没有事件码StopMusic", line.Message);
        EventCenter.Broadcast(global::EventType.PlayMusic);
        Assert.Equal(["call"], _calls);
    }

    /// <summary>
    /// Once its last listener is gone, a key forgets its signature. Broadcasts with no argument or
    /// with a string then pass silently, and a string listener can be added where a parameterless
    /// one was.
    /// </summary>
    [Fact]
    public void RemovingTheLastListenerFreesTheKeyForANewSignature()
    {
        EventCenter.AddListener(global::EventType.UpdateMainText, Record);
        EventCenter.RemoveListener(global::EventType.UpdateMainText, Record);

        EventCenter.Broadcast(global::EventType.UpdateMainText);
        EventCenter.Broadcast(global::EventType.UpdateMainText, "ignored");
        EventCenter.AddListener<string>(global::EventType.UpdateMainText, s => _calls.Add(s));
        EventCenter.Broadcast(global::EventType.UpdateMainText, "fresh");

        Assert.Equal(["fresh"], _calls);
    }

    /// <summary>
    /// Duplicates are kept, so the first broadcast calls Record twice. One removal takes away one
    /// entry, the second broadcast calls it once, and the total is 3.
    /// </summary>
    [Fact]
    public void AListenerAddedTwiceIsCalledTwiceAndRemovedOneAtATime()
    {
        EventCenter.AddListener(global::EventType.OneSceondTimeUp, Record);
        EventCenter.AddListener(global::EventType.OneSceondTimeUp, Record);
        EventCenter.Broadcast(global::EventType.OneSceondTimeUp);

        EventCenter.RemoveListener(global::EventType.OneSceondTimeUp, Record);
        EventCenter.Broadcast(global::EventType.OneSceondTimeUp);

        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// A broadcast works on the chain as it stood at the start. Other still runs in the first round
    /// although it was removed just before its turn; the second round reaches Record alone.
    /// </summary>
    [Fact]
    public void ListenersRemovedDuringABroadcastAreStillCalledInIt()
    {
        void SelfRemoving()
        {
            _calls.Add("self");
            EventCenter.RemoveListener(global::EventType.PlayMusic, SelfRemoving);
            EventCenter.RemoveListener(global::EventType.PlayMusic, Other);
        }

        EventCenter.AddListener(global::EventType.PlayMusic, Record);
        EventCenter.AddListener(global::EventType.PlayMusic, SelfRemoving);
        EventCenter.AddListener(global::EventType.PlayMusic, Other);

        EventCenter.Broadcast(global::EventType.PlayMusic);
        EventCenter.Broadcast(global::EventType.PlayMusic);

        Assert.Equal(["call", "self", "other", "call"], _calls);
    }

    /// <summary>
    /// The chain for the running broadcast is fixed when it starts, so a listener added halfway is
    /// not called in that round.
    /// </summary>
    [Fact]
    public void ListenersAddedDuringABroadcastWaitForTheNextOne()
    {
        EventCenter.AddListener(global::EventType.PlayMusic, () =>
        {
            _calls.Add("first");
            EventCenter.AddListener(global::EventType.PlayMusic, Other);
        });

        EventCenter.Broadcast(global::EventType.PlayMusic);
        Assert.Equal(["first"], _calls);
    }

    /// <summary>
    /// A key is the enum type together with its value, so members of different enums stay apart
    /// even when their numbers are equal.
    /// </summary>
    [Fact]
    public void EqualNumbersOfDifferentEnumerationsAreDifferentKeys()
    {
        Enum[] keys =
        [
            PanelEventType.PanelClose, KV.EventType.HideBanner, CommonConfigEvent.ConfigComplete,
            FrameEventType.OnMouseClickDown, global::EventType.UpdateDressBody,
        ];
        foreach (var key in keys)
        {
            // A foreach variable is new on each pass, so each lambda reports the type of its own
            // key.
            EventCenter.AddListener(key, () => _calls.Add(key.GetType().Name));
        }

        EventCenter.Broadcast(CommonConfigEvent.ConfigComplete);

        Assert.Equal([nameof(CommonConfigEvent)], _calls);
    }

    /// <summary>
    /// Unlike a UI event, the center does not catch listener exceptions: the error reaches the
    /// broadcaster, and listeners later in the chain are skipped.
    /// </summary>
    [Fact]
    public void AFailingListenerStopsTheRestAndReachesTheBroadcaster()
    {
        EventCenter.AddListener(FrameEventType.FrameWorkInit, Record);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, () => throw new InvalidOperationException("boom"));
        EventCenter.AddListener(FrameEventType.FrameWorkInit, Other);

        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(FrameEventType.FrameWorkInit));
        Assert.Equal(["call"], _calls);
    }

    /// <summary>
    /// Five arguments of five different types make a swapped or dropped one visible in the joined
    /// text.
    /// </summary>
    [Fact]
    public void FiveArgumentsArriveInOrder()
    {
        EventCenter.AddListener<int, string, bool, float, char>(
            global::EventType.DressPanelMoveItem,
            (a, b, c, d, e) => _calls.Add($"{a}{b}{c}{d}{e}"));

        EventCenter.Broadcast(global::EventType.DressPanelMoveItem, 1, "x", false, 2.5f, 'z');

        Assert.Equal(["1xFalse2.5z"], _calls);
    }

    /// <summary>
    /// An enum value without a name is still a usable key, and the error message shows its number
    /// where the name would stand.
    /// </summary>
    [Fact]
    public void AnUnnamedValueIsReportedByNumber()
    {
        EventCenter.AddListener((global::EventType)99, Record);

        var error = Assert.Throws<EventSignatureException>(() => EventCenter.Broadcast((global::EventType)99, 1));

        Assert.Equal("广播事件错误：事件99对应的委托有不同类型", error.Message);
    }

    /// <summary>
    /// Each use of this method as a listener creates a new delegate, but delegates with the same
    /// target and method are equal, which is how a later removal finds it.
    /// </summary>
    private void Record() => _calls.Add("call");

    private void Other() => _calls.Add("other");
}
