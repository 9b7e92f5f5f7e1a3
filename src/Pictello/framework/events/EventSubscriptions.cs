namespace KV;

/// <summary>
/// The listeners one owner added to the event bus, removed together in its teardown, so each is
/// written once.
/// </summary>
public sealed class EventSubscriptions
{
    private readonly List<Action> _removals = [];

    public void Add(Enum eventType, Action callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _removals.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    public void Add<T>(Enum eventType, Action<T> callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _removals.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    public void Add<T, X>(Enum eventType, Action<T, X> callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _removals.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    public void RemoveAll()
    {
        foreach (var removal in _removals)
        {
            removal();
        }

        _removals.Clear();
    }
}
