namespace Pictello.Engine.Scene;

/// <summary>
/// Source-to-copy mapping built while a subtree is cloned, so copied components can point
/// at the copies of the nodes and components they referenced inside that subtree.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _copies[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies inside the cloned subtree, else the source itself.</summary>
    public T Map<T>(T source)
        where T : class
        => source is not null && _copies.TryGetValue(source, out var copy) ? (T)copy : source!;
}
