namespace KV;

/// <summary>
/// Lazily created manager base for the main thread. Writing <see cref="Instance"/> replaces the
/// stored object; writing null makes the next read build a fresh one.
/// </summary>
public class SingleTon<T> where T : class, new()
{
    protected static T? _instance;

    static SingleTon() => SingleTonRegistry.Register(() => _instance = null);

    public static T Instance
    {
        get => _instance ??= InstanceFactory.Create<T>();
        set => _instance = value;
    }
}
