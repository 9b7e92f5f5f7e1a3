namespace KV;

/// <summary>
/// Remembers every closed singleton type that has been touched, so a fresh run in the same
/// process (the test harness boots the game many times) can start without stale managers.
/// </summary>
internal static class SingleTonRegistry
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
