namespace Pictello.RenderTests.Dress;

/// <summary>A seeded generator as the dress's random source, so a test's random dress is the same on every run.</summary>
internal static class RandomSourceExtensions
{
    public static IRandomSource AsSource(this Random random) => new SeededSource(random);

    private sealed class SeededSource(Random random) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
    }
}
