namespace Pictello.Engine.UI;

/// <summary>
/// Listener storage shared by the UI events. Snapshots come from a small pool so raising an event
/// allocates nothing once warmed up, even when a listener re-raises the same event.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = new();
    private readonly Stack<TDelegate[]> _pool = new();

    public int Count => _items.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
    }

    public void Remove(TDelegate listener)
    {
        var index = _items.LastIndexOf(listener);
        if (index >= 0)
        {
            _items.RemoveAt(index);
        }
    }

    public void Clear() => _items.Clear();

    public bool IsStillListening(TDelegate listener) => _items.Contains(listener);

    public TDelegate[] BeginInvoke(out int count)
    {
        count = _items.Count;
        var snapshot = _pool.Count > 0 && _pool.Peek().Length >= count ? _pool.Pop() : new TDelegate[Math.Max(count, 4)];
        _items.CopyTo(snapshot);
        return snapshot;
    }

    public void EndInvoke(TDelegate[] snapshot)
    {
        Array.Clear(snapshot);
        _pool.Push(snapshot);
    }
}
