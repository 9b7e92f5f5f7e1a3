namespace Pictello.Tests.Dress;

/// <summary>
/// Draws from a script: each draw takes the next scripted number (kept inside its range), and once
/// the script runs out every draw gives <see cref="Rest"/> (or the range's lowest value).
/// </summary>
internal sealed class ScriptedRandom(params int[] script) : IRandomSource
{
    private int _next;

    public int? Rest { get; init; }

    public List<(int Min, int Max)> Draws { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add((minInclusive, maxExclusive));
        var value = _next < script.Length ? script[_next++] : Rest ?? minInclusive;
        return Math.Clamp(value, minInclusive, maxExclusive - 1);
    }
}
