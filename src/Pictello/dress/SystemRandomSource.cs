/// <summary>The run's shared pseudo-random generator.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    public static readonly SystemRandomSource Shared = new();

    /// <summary>
    /// Equal bounds return that number; a maximum below the minimum throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => Random.Shared.Next(minInclusive, maxExclusive);
}
