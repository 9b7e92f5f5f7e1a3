namespace Pictello.Engine.UI;

/// <summary>
/// A list of listeners fired by widgets (clicks, value changes). Invoking walks a snapshot, so a
/// listener may add or remove listeners (itself included) while the event is being raised; a
/// listener removed during the walk is not called afterwards. A listener that throws is logged
/// and the others still run, so one broken handler cannot leave a widget half updated.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => _listeners.Invoke(0, static (listener, _) => listener());
}

/// <summary>A <see cref="UiEvent"/> that carries a value (the new state of a toggle, slider, field...).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => _listeners.Invoke(value, static (listener, v) => listener(v));
}
