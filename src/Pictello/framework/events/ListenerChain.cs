namespace KV;

/// <summary>
/// The listeners of one event key and the one delegate type they share. Immutable: adding or
/// removing builds a new chain, so a broadcast that is running keeps the chain it started with.
/// </summary>
internal sealed class ListenerChain
{
    public static readonly ListenerChain Empty = new(null, []);

    private ListenerChain(Type? signature, Delegate[] listeners)
    {
        Signature = signature;
        Listeners = listeners;
    }

    /// <summary>The delegate type of every listener; null while the chain is empty.</summary>
    public Type? Signature { get; }

    public IReadOnlyList<Delegate> Listeners { get; }

    public bool IsEmpty => Listeners.Count == 0;

    public ListenerChain Append(Delegate listener) => new(listener.GetType(), [.. Listeners, listener]);

    public ListenerChain WithoutLast(Delegate listener)
    {
        for (var i = Listeners.Count - 1; i >= 0; i--)
        {
            if (Listeners[i].Equals(listener))
            {
                var rest = Listeners.Where((_, index) => index != i).ToArray();
                return rest.Length == 0 ? Empty : new ListenerChain(Signature, rest);
            }
        }

        return this;
    }
}
