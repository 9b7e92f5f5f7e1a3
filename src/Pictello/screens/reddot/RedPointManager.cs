using KV;
using Pictello.Engine.Diagnostics;

/// <summary>
/// Red-dot counts in a tree of named nodes addressed by paths such as "Root|ModelA|ModelA_Sub_1".
/// A count changed at a node changes every node on the way to it by the same amount, so a parent
/// shows the total of what was added below it; each node tells its listeners, top-down. Created
/// with a fixed sample tree; counts live in memory only.
/// </summary>
public sealed class RedPointManager : SingleTon<RedPointManager>
{
    public const char PathSeparator = '|';

    /// <summary>Short name → full path of the sample nodes, in tree order.</summary>
    public readonly Dictionary<string, string> dic = new();

    /// <summary>Above the first path component; never addressed by a path.</summary>
    public readonly RedPonitBase root = new("Root");

    public RedPointManager() => Init();

    public string Root { get; private set; } = string.Empty;

    public string ModelA { get; private set; } = string.Empty;

    public string ModelA_Sub_1 { get; private set; } = string.Empty;

    public string ModelA_Sub_2 { get; private set; } = string.Empty;

    public string ModelB { get; private set; } = string.Empty;

    public string ModelB_Sub_1 { get; private set; } = string.Empty;

    public string ModelB_Sub_2 { get; private set; } = string.Empty;

    /// <summary>The path of a sample node.</summary>
    public string PathOf(RedpointNodeNames node) => dic[node.ToString()];

    /// <summary>Adds a path; a path already in the tree adds nothing.</summary>
    public void InsertNode(string name)
    {
        if (string.IsNullOrEmpty(name) || SearchNode(name) is not null)
        {
            return;
        }

        root.passCount++;
        var node = root;
        foreach (var part in name.Split(PathSeparator))
        {
            if (!node.children.TryGetValue(part, out var child))
            {
                child = new RedPonitBase(part);
                node.children.Add(part, child);
            }

            node = child;
            node.passCount++;
        }

        node.endCount++;
    }

    /// <summary>The node where an inserted path ends, or null; nodes only passed through are not found.</summary>
    public RedPonitBase? SearchNode(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var node = root;
        foreach (var part in name.Split(PathSeparator))
        {
            if (!node.children.TryGetValue(part, out var child))
            {
                return null;
            }

            node = child;
        }

        return node.endCount > 0 ? node : null;
    }

    /// <summary>
    /// Removes one insertion of a path; nodes no other path passes through go, with their counts and
    /// listeners. A path that is not in the tree is left alone, so the counts of the rest stay right.
    /// </summary>
    public void DeleteNode(string name)
    {
        if (SearchNode(name) is null)
        {
            return;
        }

        root.passCount--;
        var node = root;
        foreach (var part in name.Split(PathSeparator))
        {
            var child = node.children[part];
            child.passCount--;
            if (child.passCount == 0)
            {
                node.children.Remove(part);
            }

            node = child;
        }

        node.endCount--;
    }

    /// <summary>
    /// Changes a node's count and every ancestor's by <paramref name="deltaCount"/>, never taking the
    /// node itself below 0, and tells each node's listeners from the top down.
    /// </summary>
    public void ChangeRedPointCount(string name, int deltaCount)
    {
        var target = SearchNode(name);
        if (target is null)
        {
            return;
        }

        if (deltaCount < 0 && target.redPointCount + deltaCount < 0)
        {
            deltaCount = -target.redPointCount;
        }

        var node = root;
        foreach (var part in name.Split(PathSeparator))
        {
            node = node.children[part];
            node.redPointCount += deltaCount;
            Notify(node);
        }
    }

    /// <summary>The node's count; 0 when the path is not in the tree.</summary>
    public int GetRedpointCount(string name) => SearchNode(name)?.redPointCount ?? 0;

    /// <summary>Adds or replaces the listener under <paramref name="key"/>; null removes it. A missing node is ignored.</summary>
    public void SetCallBack(string name, string key, Action<int>? callback)
    {
        if (SearchNode(name) is { } node)
        {
            node.updateCallBack[key] = callback;
        }
    }

    /// <summary>Appends the names (not the paths) of every node below <paramref name="parent"/>, depth first.</summary>
    public void GetFullTreePath(RedPonitBase parent, List<string> pathList)
    {
        foreach (var child in parent.children.Values)
        {
            pathList.Add(child.name);
            if (child.children.Count > 0)
            {
                GetFullTreePath(child, pathList);
            }
        }
    }

    public void PrintFullTreePath()
    {
        var names = new List<string>();
        GetFullTreePath(root, names);
        foreach (var name in names)
        {
            Log.Info(name);
        }
    }

    // A listener may add or remove listeners while it is told, so it is told from a copy.
    private static void Notify(RedPonitBase node)
    {
        foreach (var callback in node.updateCallBack.Values.ToArray())
        {
            callback?.Invoke(node.redPointCount);
        }
    }

    private void Init()
    {
        Root = "Root";
        ModelA = Root + "|ModelA";
        ModelA_Sub_1 = ModelA + "|ModelA_Sub_1";
        ModelA_Sub_2 = ModelA + "|ModelA_Sub_2";
        ModelB = Root + "|ModelB";
        ModelB_Sub_1 = ModelB + "|ModelB_Sub_1";
        ModelB_Sub_2 = ModelB + "|ModelB_Sub_2";

        dic["Root"] = Root;
        dic["ModelA"] = ModelA;
        dic["ModelA_Sub_1"] = ModelA_Sub_1;
        dic["ModelA_Sub_2"] = ModelA_Sub_2;
        dic["ModelB"] = ModelB;
        dic["ModelB_Sub_1"] = ModelB_Sub_1;
        dic["ModelB_Sub_2"] = ModelB_Sub_2;

        foreach (var path in dic.Values)
        {
            InsertNode(path);
        }

        ChangeRedPointCount(dic["ModelA_Sub_1"], 1);
        ChangeRedPointCount(dic["ModelA_Sub_2"], 2);
        ChangeRedPointCount(dic["ModelB_Sub_1"], 1);
        ChangeRedPointCount(dic["ModelB_Sub_2"], 3);
        PrintFullTreePath();
    }
}
