/// <summary>
/// One node of the red-dot tree: its count, how many inserted paths pass through or end here, its
/// children by name and the listeners told of every change of its count, both in insertion order.
/// </summary>
public sealed class RedPonitBase(string name)
{
    public string name = name;

    public int passCount;

    /// <summary>A node where no inserted path ends is not found by a search.</summary>
    public int endCount;

    public int redPointCount;

    public readonly OrderedDictionary<string, RedPonitBase> children = new(StringComparer.Ordinal);

    /// <summary>Listeners by the caller's key; a key may hold no callback.</summary>
    public readonly OrderedDictionary<string, Action<int>?> updateCallBack = new(StringComparer.Ordinal);
}
