namespace Pictello.Engine.Scene;

/// <summary>The top-level nodes of one host, in drawing order.</summary>
public sealed class SceneGraph
{
    private readonly List<Node> _roots = [];

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Bumped whenever nodes are added, removed or reordered; draw and hit lists rebuild on change.</summary>
    public int OrderVersion { get; private set; }

    internal List<Node> RootList => _roots;

    /// <summary>Finds an active node by name, or by a slash path from a top-level node.</summary>
    public Node? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name == rootName && root.Find(nameOrPath[(slash + 1)..]) is { ActiveInHierarchy: true } hit)
                {
                    return hit;
                }
            }

            return null;
        }

        foreach (var root in _roots)
        {
            var hit = FindActive(root, nameOrPath);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Every node of the scene, depth first in drawing order.</summary>
    public IEnumerable<Node> AllNodes()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var node in Walk(root))
            {
                yield return node;
            }
        }
    }

    internal void AddRoot(Node node)
    {
        _roots.Add(node);
        NoteOrderChanged();
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal void NoteOrderChanged() => OrderVersion++;

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            var hit = FindActive(child, name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static IEnumerable<Node> Walk(Node node)
    {
        yield return node;
        foreach (var child in node.Children.ToArray())
        {
            foreach (var descendant in Walk(child))
            {
                yield return descendant;
            }
        }
    }
}
