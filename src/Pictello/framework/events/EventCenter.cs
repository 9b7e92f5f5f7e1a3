/*
 * Maps each enumeration value to a chain of listeners and calls that chain on demand. The typed
 * public overloads only fix the signature: adding and removing go through Add and Remove, which
 * check the key's state before replacing its chain, while broadcasting asks ChainToCall for the
 * listeners and casts each one back. A key enters the table with its first listener and leaves
 * with its last, which also releases its signature. A mismatched signature throws, whereas
 * broadcasting or removing on an unknown key does not.
 */
using Pictello.Engine.Diagnostics;

namespace KV;

/// <summary>
/// The process-wide publish/subscribe bus. Keys are enumeration values (values of different
/// enumerations never meet); each key is bound to the listener signature of its first listener.
/// Listeners run synchronously inside <c>Broadcast</c>, in the order they were added.
/// </summary>
public static class EventCenter
{
    /// <summary>
    /// Boxed enumeration values compare by type and number, so two enumerations that both have a 0
    /// keep separate entries.
    /// </summary>
    private static readonly Dictionary<Enum, ListenerChain> m_EventTable = new();

    public static void AddListener(Enum eventType, Action callBack) => Add(eventType, callBack);

    public static void AddListener<T>(Enum eventType, Action<T> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X>(Enum eventType, Action<T, X> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) =>
        Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) =>
        Add(eventType, callBack);

    public static void RemoveListener(Enum eventType, Action callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T>(Enum eventType, Action<T> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X>(Enum eventType, Action<T, X> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y>(Enum eventType, Action<T, X, Y> callBack) =>
        Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(Enum eventType, Action<T, X, Y, Z> callBack) =>
        Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(Enum eventType, Action<T, X, Y, Z, W> callBack) =>
        Remove(eventType, callBack);

    /// <summary>
    /// An exception from a listener leaves the loop and reaches the caller, so the listeners after
    /// it are not called.
    /// </summary>
    public static void Broadcast(Enum eventType)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action)))
        {
            ((Action)listener)();
        }
    }

    /// <summary>
    /// T comes from the argument's compile-time type unless written out: broadcasting the literal 1
    /// looks for Action&lt;int&gt; and throws if the key holds Action&lt;float&gt; listeners,
    /// although an int converts to float.
    /// </summary>
    public static void Broadcast<T>(Enum eventType, T arg1)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action<T>)))
        {
            ((Action<T>)listener)(arg1);
        }
    }

    public static void Broadcast<T, X>(Enum eventType, T arg1, X arg2)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action<T, X>)))
        {
            ((Action<T, X>)listener)(arg1, arg2);
        }
    }

    public static void Broadcast<T, X, Y>(Enum eventType, T arg1, X arg2, Y arg3)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action<T, X, Y>)))
        {
            ((Action<T, X, Y>)listener)(arg1, arg2, arg3);
        }
    }

    public static void Broadcast<T, X, Y, Z>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action<T, X, Y, Z>)))
        {
            ((Action<T, X, Y, Z>)listener)(arg1, arg2, arg3, arg4);
        }
    }

    public static void Broadcast<T, X, Y, Z, W>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        foreach (var listener in ChainToCall(eventType, typeof(Action<T, X, Y, Z, W>)))
        {
            ((Action<T, X, Y, Z, W>)listener)(arg1, arg2, arg3, arg4, arg5);
        }
    }

    /// <summary>The listeners of a key, in call order.</summary>
    internal static IReadOnlyList<Delegate> ListenersOf(Enum eventType)
        => m_EventTable.TryGetValue(eventType, out var chain) ? chain.Listeners : [];

    /// <summary>Every listener on the bus with its event, for checks that nothing outlives its owner.</summary>
    internal static IEnumerable<(Enum Event, Delegate Listener)> AllListeners()
        => m_EventTable.SelectMany(entry => entry.Value.Listeners.Select(listener => (entry.Key, listener)));

    /// <summary>Forgets every key; a fresh run (or a test) starts from an empty bus.</summary>
    internal static void Clear() => m_EventTable.Clear();

    /// <summary>
    /// The check must run first: it throws before the chain changes, and it creates the entry that
    /// the next line reads.
    /// </summary>
    private static void Add(Enum eventType, Delegate callBack)
    {
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = m_EventTable[eventType].Append(callBack);
    }

    /// <summary>
    /// The caller must pass a delegate equal to the one it added; a fresh lambda with the same body
    /// is generally a different delegate.
    /// </summary>
    private static void Remove(Enum eventType, Delegate callBack)
    {
        if (!OnListenerRemoving(eventType, callBack))
        {
            return;
        }

        m_EventTable[eventType] = m_EventTable[eventType].WithoutLast(callBack);
        // Runs after the shortened chain is stored, because it judges emptiness from the table.
        OnListenerRemoved(eventType);
    }

    private static void OnListenerAdding(Enum eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var chain))
        {
            // The empty chain has no signature yet, so any delegate type is accepted here; Add
            // appends the listener straight afterwards.
            m_EventTable.Add(eventType, ListenerChain.Empty);
            return;
        }

        // Delegate types must match exactly, without variance: Action<object> is refused on a key
        // bound to Action<string>.
        if (!chain.IsEmpty && chain.Signature != callBack.GetType())
        {
            throw new EventSignatureException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应委托是{SignatureName(chain.Signature)}，要添加的委托类型为{SignatureName(callBack.GetType())}");
        }
    }

    /// <summary>Returns false when there is nothing to remove from.</summary>
    private static bool OnListenerRemoving(Enum eventType, Delegate callBack)
    {
        // An unknown key is only logged, so removing a listener again after its key has gone is
        // harmless to the caller.
        if (!m_EventTable.TryGetValue(eventType, out var chain))
        {
            Log.Info($"移除监听错误：没有事件码{eventType}");
            return false;
        }

        if (chain.IsEmpty)
        {
            Log.Info($"移除监听错误：事件{eventType}没有对应的委托");
        }
        else if (chain.Signature != callBack.GetType())
        {
            throw new EventSignatureException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{SignatureName(chain.Signature)}，要移除的委托类型为{SignatureName(callBack.GetType())}");
        }

        return true;
    }

    /// <summary>
    /// Dropping the emptied key lets a later listener bind a different signature, and makes a
    /// broadcast find no key; an empty chain left behind would make ChainToCall throw.
    /// </summary>
    private static void OnListenerRemoved(Enum eventType)
    {
        if (m_EventTable.TryGetValue(eventType, out var chain) && chain.IsEmpty)
        {
            m_EventTable.Remove(eventType);
        }
    }

    /// <summary>
    /// Checks the signature once for the whole chain, which is what makes the casts in the
    /// Broadcast overloads valid.
    /// </summary>
    private static IReadOnlyList<Delegate> ChainToCall(Enum eventType, Type signature)
    {
        if (!m_EventTable.TryGetValue(eventType, out var chain))
        {
            // Having no listeners is normal, so the broadcast loop simply runs zero times.
            return [];
        }

        if (chain.IsEmpty || chain.Signature != signature)
        {
            throw new EventSignatureException($"广播事件错误：事件{eventType}对应的委托有不同类型");
        }

        return chain.Listeners;
    }

    /// <summary>A listener signature as its argument types in order, e.g. "(Boolean, Int32)".</summary>
    private static string SignatureName(Type? delegateType) =>
        delegateType == null
            ? "()"
            : $"({string.Join(", ", delegateType.GetGenericArguments().Select(a => a.Name))})";
}
