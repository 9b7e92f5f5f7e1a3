using Pictello.Engine.Scene;

namespace KV;

/// <summary>Rebuilding lists: a list content is emptied before its rows are built again.</summary>
public static class NodeChildren
{
    /// <summary>Destroys every child of <paramref name="node"/> at once, last first.</summary>
    public static void DestroyChildren(this Node node)
    {
        while (node.ChildCount > 0)
        {
            node.GetChild(node.ChildCount - 1).Destroy();
        }
    }
}
