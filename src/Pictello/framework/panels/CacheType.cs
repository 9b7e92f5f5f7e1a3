namespace KV;

/// <summary>What happens to a panel when it closes.</summary>
public enum CacheType
{
    /// <summary>Kept hidden for good; the next open reuses it.</summary>
    Always = 0,

    /// <summary>Kept hidden; destroyed 5 seconds later unless opened again by then.</summary>
    Cache = 1,

    /// <summary>Destroyed at once.</summary>
    RealTime = 2,
}
