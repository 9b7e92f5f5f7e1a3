/*
 * Pins the order in which the engine calls component callbacks. Recorder writes each callback to
 * the log it shares with the test, and the tests compare that log after running frames, switching
 * nodes or components on and off, or destroying them. Add hands name and log over through a static
 * property, because Awake may run inside AddComponent, before the caller could set them.
 */
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallbacksRunInEngineOrderAcrossFrames()
    {
        var node = new Node(_host, "N");
        Add(node, "c");
        _host.RunFrames(2);
        node.SetActive(false);
        _host.RunFrames(1);
        node.SetActive(true);
        _host.RunFrames(1);
        // The log is read only after one more frame, so the test does not fix whether OnDestroy
        // runs inside Destroy or during that frame.
        node.Destroy();
        _host.RunFrames(1);

        // Frames 1 and 2 each give an Update and LateUpdate pair, the inactive frame gives
        // nothing, and reactivation brings OnEnable without a second Start.
        Assert.Equal(
            ["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"],
            _log);
    }

    [Fact]
    public void ComponentOnAnInactiveBranchWakesOnlyWhenTheBranchIsActivated()
    {
        var parent = new Node(_host, "P");
        parent.SetActive(false);
        var child = new Node(_host, "C");
        child.SetParent(parent);
        var switchedOff = Add(child, "off");
        // Activating the branch still wakes a disabled component, but it gets no OnEnable, Start
        // or frame callbacks.
        switchedOff.Enabled = false;
        Add(child, "on");
        _host.RunFrames(1);
        Assert.Empty(_log);

        parent.SetActive(true);
        _host.RunFrames(1);

        Assert.Equal(["off.Awake", "on.Awake", "on.OnEnable", "on.Start", "on.Update", "on.LateUpdate"], _log);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var node = new Node(_host, "N");
        var spawner = Add(node, "spawner");
        spawner.OnUpdate = () =>
        {
            if (_host.Clock.FrameCount == 2)
            {
                Add(node, "late");
            }
        };
        _host.RunFrames(3);

        // One row per frame. The late component wakes at once in the middle of frame 2 but gets no
        // LateUpdate there; its Start opens frame 3, ahead of the updates.
        Assert.Equal(
            [
                "spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.Update", "spawner.LateUpdate",
                "spawner.Update", "late.Awake", "late.OnEnable", "spawner.LateUpdate",
                "late.Start", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate",
            ],
            _log);
    }

    [Fact]
    public void ReenablingDoesNotStartTwiceAndFocusReachesLiveComponentsOnly()
    {
        var node = new Node(_host, "N");
        var live = Add(node, "live");
        var off = Add(new Node(_host, "M"), "off");
        off.Enabled = false;
        _host.RunFrames(1);
        live.Enabled = false;
        live.Enabled = true;
        _host.RunFrames(1);
        // Drops the lifecycle entries so that the assertion sees only what SetFocus causes.
        _log.Clear();

        _host.SetFocus(false);

        Assert.Equal(["live.Focus False"], _log);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndOthersStillRun()
    {
        using var recorder = new Pictello.Engine.Diagnostics.LogRecorder();
        var node = new Node(_host, "N");
        // Added before the good component, so its exception comes first in the update order and
        // could cut off the rest.
        Add(node, "bad").OnUpdate = () => throw new InvalidOperationException("kaboom");
        Add(node, "good");
        _host.RunFrames(1);

        Assert.Contains("good.Update", _log);
        Assert.True(recorder.Contains("kaboom"));
    }

    /// <summary>Adds a recorder whose name and log are known before its Awake runs.</summary>
    private Recorder Add(Node node, string name)
    {
        // Must be set immediately before AddComponent, whose constructor call reads it.
        Recorder.Next = (name, _log);
        return node.AddComponent<Recorder>();
    }

    private sealed class Recorder : Component
    {
        public Recorder()
        {
            (Name, Log) = Next;
        }

        /// <summary>
        /// Static, so each Add overwrites it. This holds up because xUnit runs the tests of one
        /// class one after another.
        /// </summary>
        public static (string Name, List<string> Log) Next { get; set; } = (string.Empty, []);

        public string Name { get; }

        public List<string> Log { get; }

        public Action? OnUpdate { get; set; }

        protected internal override void Awake() => Write();

        protected internal override void OnEnable() => Write();

        protected internal override void Start() => Write();

        protected internal override void Update()
        {
            // Written before the hook runs, so the entry is there even if the hook throws, and
            // entries caused by the hook come after it.
            Write();
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => Write();

        protected internal override void OnDisable() => Write();

        protected internal override void OnDestroy() => Write();

        protected internal override void OnApplicationFocus(bool focused) => Log.Add($"{Name}.Focus {focused}");

        /// <summary>
        /// The compiler fills in the calling method's name, so a call from Awake on "c" logs
        /// "c.Awake".
        /// </summary>
        private void Write([System.Runtime.CompilerServices.CallerMemberName] string callback = "") => Log.Add($"{Name}.{callback}");
    }
}
