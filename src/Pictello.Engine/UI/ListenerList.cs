using Pictello.Engine.Diagnostics;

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

    /// <summary>Calls every listener of the moment that is still listening when its turn comes.</summary>
    public void Invoke<TArg>(TArg argument, Action<TDelegate, TArg> call)
    {
        var count = _items.Count;
        var snapshot = _pool.Count > 0 ? _pool.Pop() : null;
        if (snapshot is null || snapshot.Length < count)
        {
            snapshot = new TDelegate[Math.Max(count, 4)];
        }

        _items.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            if (!_items.Contains(snapshot[i]))
            {
                continue;
            }

            try
            {
                call(snapshot[i], argument);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }

        Array.Clear(snapshot);
        _pool.Push(snapshot);
    }
}
