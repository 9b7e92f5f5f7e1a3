/// <summary>
/// Thread-safe singleton base: double-checked creation under a static lock. The shared field is
/// volatile so a fully constructed object is what other threads see once it is published.
/// </summary>
public class SingletonBase<T> where T : class, new()
{
    protected static volatile T? _instance;

    private static readonly object syslock = new();

    public static T GetInstance()
    {
        var existing = _instance;
        if (existing != null)
        {
            return existing;
        }

        lock (syslock)
        {
            _instance ??= InstanceFactory.Create<T>();
            return _instance;
        }
    }
}
