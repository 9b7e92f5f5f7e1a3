/*
 * Checks UIEventListener, a component that passes a node's pointer, drag and toggle events on to
 * subscribed callbacks. Get returns the listener of a node, adding it when there is none, and
 * tests attach callbacks that write into _calls. The harness then clicks or drags the node by
 * name, and the list shows what arrived and in which order.
 */
using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.UI;
using Xunit;

namespace Pictello.Tests.Framework.UiUtilities;

public sealed class UIEventListenerTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly LogRecorder _log = new();
    private readonly List<string> _calls = [];

    public void Dispose()
    {
        _log.Dispose();
        _scene.Dispose();
    }

    [Fact]
    public void GetAddsOneRelayLogsTheElementAndNamesItInEveryCall()
    {
        var star = _scene.Box("star4", new Vector2(100, 100), new Vector2(100, 100));

        // Get is called three times on one node, yet a single component must exist afterwards,
        // holding all three callbacks.
        UIEventListener.Get(star).onClick += go => _calls.Add("click " + go.Name);
        UIEventListener.Get(star).onDown += go => _calls.Add("down " + go.Name);
        UIEventListener.Get(star).onUp += go => _calls.Add("up " + go.Name);
        _scene.Harness.Click("star4");

        Assert.Single(star.GetComponents<UIEventListener>());
        // The callbacks were attached click first, but the calls follow the pointer: down, up,
        // then click.
        Assert.Equal(["down star4", "up star4", "click star4"], _calls);
        Assert.Contains(_log.Entries, e => e.Message.EndsWith("star4", StringComparison.Ordinal));
        Assert.Throws<ArgumentNullException>(() => UIEventListener.Get((Node)null!));
    }

    [Fact]
    public void DragsHoverAndToggleChangesReachTheirLists()
    {
        var box = _scene.Box("Box", new Vector2(100, 100), new Vector2(300, 300));
        // The toggle sits on the same node as the listener, which reports its changes along with
        // the pointer events.
        var toggle = box.AddComponent<Toggle>();
        var relay = UIEventListener.Get(box);
        relay.onEnter += _ => _calls.Add("enter");
        relay.onBeginDrag += _ => _calls.Add("begin");
        relay.onEndDrag += _ => _calls.Add("end");
        relay.onDragging += e => _calls.Add("dragging");
        relay.onToggleChanged += (_, on) => _calls.Add("toggle " + on);

        _scene.Harness.Drag("Box", new Vector2(100, 0), frames: 4);
        // Flipped from code after the drag, so its report must be the last entry; the expected
        // text is built from IsOn, which keeps the test independent of the starting state.
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal("enter", _calls[0]);
        // Filtered to these two, since the number of dragging calls between them is not what is
        // tested; one of each must arrive, in this order.
        Assert.Equal(["begin", "end"], _calls.Where(c => c is "begin" or "end"));
        Assert.Contains("dragging", _calls);
        Assert.Equal("toggle " + toggle.IsOn, _calls[^1]);
    }
}
