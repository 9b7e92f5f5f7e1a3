using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Input;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.Timing;

namespace Pictello.Engine.Runtime;

/// <summary>
/// One running engine: scene, clock, scheduler, input, renderer and the registered frame systems
/// and services. The window backend runs frames from its loop; tests run them by hand.
/// </summary>
public sealed class EngineHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private static EngineHost? _current;
    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = [];
    private readonly Dictionary<Type, object> _services = [];

    public EngineHost(IRenderer? renderer = null)
    {
        Clock = new FrameClock();
        Coroutines = new CoroutineScheduler(Clock);
        Scheduler = new BehaviourScheduler(Coroutines);
        Scene = new SceneGraph();
        Input = new InputState();
        Screen = new ScreenInfo();
        Renderer = renderer ?? new NullRenderer();
        Clipboard = new MemoryClipboard();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            _systems[phase] = [];
        }

        _current = this;
    }

    /// <summary>The host that game code runs in.</summary>
    public static EngineHost Current
        => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => _current is not null;

    public FrameClock Clock { get; }

    public CoroutineScheduler Coroutines { get; }

    public BehaviourScheduler Scheduler { get; }

    public SceneGraph Scene { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public IRenderer Renderer { get; set; }

    public IClipboard Clipboard { get; set; }

    public bool HasFocus { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the host is asked to quit, after focus was lost.</summary>
    public event Action? Quitting;

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Add(system);

    /// <summary>The first registered system of type <typeparamref name="T"/>; allocation-free, as components ask every frame.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var systems in _systems.Values)
        {
            foreach (var system in systems)
            {
                if (system is T match)
                {
                    return match;
                }
            }
        }

        return null;
    }

    public void SetService<T>(T service)
        where T : class
        => _services[typeof(T)] = service;

    public T? TryGetService<T>()
        where T : class
        => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T GetService<T>()
        where T : class
        => TryGetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the engine.");

    /// <summary>Runs one whole frame of <paramref name="seconds"/>.</summary>
    public void RunFrame(float seconds = DefaultFrameSeconds)
    {
        Clock.Advance(seconds);
        Input.BeginFrame();
        RunSystems(FramePhase.EarlyUpdate);
        Scheduler.RunStarts();
        Scheduler.RunUpdate();
        Coroutines.RunFrame();
        RunSystems(FramePhase.AfterUpdate);
        Scheduler.RunLateUpdate();
        RunSystems(FramePhase.PreRender);
        RunSystems(FramePhase.Render);
        Coroutines.RunEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Step(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling((seconds / frameSeconds) - 1e-4));
        for (var i = 0; i < frames; i++)
        {
            RunFrame(frameSeconds);
        }
    }

    public void RunFrames(int count, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame(frameSeconds);
        }
    }

    /// <summary>Tells every live component that the app gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        Scheduler.BroadcastFocus(focused);
    }

    /// <summary>Ends the run the way a phone app ends: focus is lost first, so held data is written.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        Log.Info("Quitting");
        SetFocus(false);
        QuitRequested = true;
        Quitting?.Invoke();
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var system in _systems[phase])
        {
            try
            {
                system.Run(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToArray())
        {
            root.Destroy();
        }

        if (_current == this)
        {
            _current = null;
        }
    }
}
