/*
 * Keeps the scene tree, each node's components and a lazily computed rect and pair of matrices.
 * Layout setters and parent changes only mark a node and its subtree stale; the next read of a
 * derived value recomputes it, parents first. Tree changes edit either a parent's child list or
 * the scene's root list, and tell the scheduler only when a node's effective activity flips.
 * Cloning copies the whole subtree while it is held inactive, then remaps references, and only
 * then lets the scheduler see it as active.
 */
using System.Numerics;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Scene;

/// <summary>
/// An object of the scene with its rect transform. Layout space has y growing upwards; a node's
/// position is that of its pivot, relative to the anchor reference point inside its parent's rect.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    /// <summary>
    /// Null for a top-level node, which then sits in the scene's root list instead of a child list.
    /// </summary>
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    /// <summary>
    /// True while the derived values below are stale. A node can be clean only if its ancestors
    /// are, because Refresh reads the parent first; MarkDirty relies on this. New nodes start
    /// stale, so the first read computes everything.
    /// </summary>
    private bool _dirty = true;
    private Rect _rect;
    private Vector2 _localPosition;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _worldToLocal;

    /// <summary>Creates a node at the top level of the running host's scene.</summary>
    public Node(string name = "Node")
        : this(EngineHost.Current, name)
    {
    }

    /// <summary>
    /// The node enters the scene at once as the last root, active; moving it under a parent is a
    /// separate SetParent call.
    /// </summary>
    public Node(EngineHost host, string name = "Node")
    {
        Host = host;
        Name = name;
        host.Scene.AddRoot(this);
    }

    public EngineHost Host { get; }

    public string Name { get; set; }

    /// <summary>A free-form label, as a template may set; the game looks objects up by it.</summary>
    public string Tag { get; set; } = string.Empty;

    public bool IsDestroyed { get; private set; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recomputed by walking up at every read, so a change to an ancestor's flag shows at once with
    /// nothing to invalidate.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true);

    public Vector2 AnchorMin { get => _anchorMin; set => SetLayoutValue(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => SetLayoutValue(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => SetLayoutValue(ref _pivot, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetLayoutValue(ref _anchoredPosition, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => SetLayoutValue(ref _sizeDelta, value); }

    public Vector2 LocalScale { get => _localScale; set => SetLayoutValue(ref _localScale, value); }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }

        set
        {
            Refresh();
            // The local position is the anchored position plus an offset set by parent and
            // anchors, so shifting by the difference lands on the value. With local x 10 and
            // anchored x 4, setting 25 gives anchored x 19.
            AnchoredPosition = _anchoredPosition + (value - _localPosition);
        }
    }

    /// <summary>The node's rectangle in its own space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Refresh();
            return _worldToLocal;
        }
    }

    /// <summary>World position of the pivot. World space is the screen's pixel space, y up.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            // A top-level node has no parent space, so its local coordinates are already world
            // coordinates.
            var parentWorldToLocal = _parent?.WorldToLocal ?? Matrix3x2.Identity;
            LocalPosition = Vector2.Transform(value, parentWorldToLocal);
        }
    }

    /// <summary>Sets the size through the size delta, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        // The current size minus the size delta is the part the anchors contribute. Stretched over
        // a 200 wide parent with delta -20, the width is 180 and the span 200; asking for 150
        // stores -50.
        var span = Rect.Size - _sizeDelta;
        SizeDelta = size - span;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        // The span needs room for four entries. Each corner is transformed separately, so a
        // rotated node yields its true corners and not a bounding box.
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    public Vector2 WorldToLocalPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The centre of the node's rect in world (screen) pixels.</summary>
    public Vector2 WorldCenter => LocalToWorldPoint(Rect.Center);

    /// <summary>True for <paramref name="ancestor"/> itself and every node below it.</summary>
    public bool IsSelfOrDescendantOf(Node ancestor)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        // Under an inactive ancestor the flag is only recorded. The scheduler hears of it once
        // effective activity changes, so callbacks don't run for a switch that has no effect.
        if (wasActive != isActive)
        {
            Host.Scheduler.OnActiveChanged(this, isActive);
        }
    }

    public Node GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of names; inactive nodes are found too.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped: "a//b" equals "a/b", and an empty path returns this node.
            if (part.Length == 0)
            {
                continue;
            }

            // Only the first child with a matching name is followed. If two siblings are called
            // "a" and only the second holds "b", "a/b" is not found.
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Like <see cref="Find"/>, but a missing path is an error that names it.</summary>
    public Node FindRequired(string path)
        => Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child at path '{path}'.");

    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Path from the top of the scene, for messages.</summary>
    public string PathFromRoot => _parent is null ? Name : $"{_parent.PathFromRoot}/{Name}";

    /// <summary>Moves the node under <paramref name="parent"/> (or to the top level), keeping its local values.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == _parent)
        {
            return;
        }

        // Without this check the parent chain would form a loop, and every walk up it, such as
        // ActiveInHierarchy, would never end.
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }

        // Both values depend on the old parent, so they must be read before Detach and the new
        // link.
        var world = Position;
        var wasActive = ActiveInHierarchy;
        Detach();
        _parent = parent;
        if (parent is null)
        {
            Host.Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            // Only the pivot's world position is restored. Rotation, scale and size delta keep
            // their local values, so the node may still look different under the new parent.
            Position = world;
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Host.Scheduler.OnActiveChanged(this, isActive);
        }
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        // The index counts positions after the node has been taken out, and out-of-range values
        // are clamped. In A, B, C, moving A to 1 gives B, A, C; int.MaxValue means last.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Host.Scene.NoteOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>()
        where T : Component, new()
        => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not a component.", nameof(type));
        }

        // The type must be concrete and have a public parameterless constructor, otherwise
        // creation throws.
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Returns the first match in the order of attachment. T may be an interface or base class,
    /// since the test is by type compatibility.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new()
        => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>()
        where T : class
        => _components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
        => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this node and its descendants, depth first in drawing order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // The recursion repeats this test for each child, so an inactive branch is skipped whole.
        // As an iterator, nothing is evaluated until the caller enumerates.
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var component in _components)
        {
            if (component is T match)
            {
                yield return match;
            }
        }

        // Iterating over a copy lets the caller add, remove or move children while consuming the
        // results.
        foreach (var child in _children.ToArray())
        {
            foreach (var match in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return match;
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var match = node.GetComponent<T>();
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Destroys this node, its subtree and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Deactivation is reported while the subtree is still linked and its components are not
        // yet marked destroyed; teardown and unlinking follow.
        if (ActiveInHierarchy)
        {
            Host.Scheduler.OnActiveChanged(this, false);
        }

        DestroySubtree();
        Detach();
        _parent = null;
    }

    /// <summary>Deep copy of this node, its subtree and components, placed under <paramref name="parent"/>.</summary>
    public Node Clone(Node? parent = null)
    {
        var map = new CloneMap();
        var copiedComponents = new List<Component>();
        // Build the copy at the top level first: the parent may lie inside this very subtree.
        var copy = CopyTree(map, null, copiedComponents);
        var wanted = copy._activeSelf;
        // Held inactive again, the copy can move under an active parent without SetParent seeing a
        // change of activity and notifying the scheduler.
        copy._activeSelf = false;
        copy.SetParent(parent);
        copy._activeSelf = wanted;
        // Runs only once the map holds the entire subtree, so a component can be pointed at a copy
        // made after its own.
        foreach (var component in copiedComponents)
        {
            component.OnCloned(map);
        }

        if (copy.ActiveInHierarchy)
        {
            Host.Scheduler.OnActiveChanged(copy, true);
        }

        return copy;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void MarkDirty()
    {
        // A stale node's descendants are already stale, so stopping here is correct and makes a
        // run of setter calls cheap.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private List<Node> Siblings => _parent?._children ?? Host.Scene.RootList;

    private Component AttachComponent(Component component)
    {
        // The node must be set before the scheduler is told, since a component's Node and Host
        // throw without it.
        component.Attach(this);
        _components.Add(component);
        Host.Scheduler.OnComponentAdded(component);
        return component;
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // Reading the parent's Rect refreshes the parent first. For a parent rect of (-100, -50,
        // 200, 100) and anchors 0 to 1, the span is 200 by 100; a size delta of (-20, -20) gives
        // 180 by 80, and with pivot 0.5 the local position is the anchored position.
        var parentRect = _parent?.Rect ?? Rect.Zero;
        var anchorMinPos = parentRect.Min + (parentRect.Size * _anchorMin);
        var anchorSpan = parentRect.Size * (_anchorMax - _anchorMin);
        var size = anchorSpan + _sizeDelta;
        _localPosition = anchorMinPos + (anchorSpan * _pivot) + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // rotate, translate, then the parent's transform.
        var local = Matrix3x2.CreateScale(_localScale)
            * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(_localPosition);
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
        // A zero scale has no inverse; the all-zero matrix then maps every world point to (0, 0).
        _worldToLocal = Matrix3x2.Invert(_localToWorld, out var inverse) ? inverse : default;
        _dirty = false;
    }

    /// <summary>
    /// Removes the node from its current list but leaves _parent alone; callers must set it
    /// afterwards.
    /// </summary>
    private void Detach()
    {
        if (_parent is null)
        {
            Host.Scene.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }

        Host.Scene.NoteOrderChanged();
    }

    private void DestroySubtree()
    {
        // Children go before this node's own components. Both loops use copies because teardown
        // callbacks may change the lists.
        foreach (var child in _children.ToArray())
        {
            child.DestroySubtree();
        }

        foreach (var component in _components.ToArray())
        {
            component.DestroyNow();
        }

        _components.Clear();
        IsDestroyed = true;
    }

    private Node CopyTree(CloneMap map, Node? parent, List<Component> copiedComponents)
    {
        // The constructor makes the copy a root for now. Writing fields directly skips MarkDirty,
        // which is harmless as a new node is already stale.
        var copy = new Node(Host, Name)
        {
            Tag = Tag,
            _activeSelf = _activeSelf,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            _pivot = _pivot,
            _anchoredPosition = _anchoredPosition,
            _sizeDelta = _sizeDelta,
            _localScale = _localScale,
            _localRotation = _localRotation,
        };
        map.Add(this, copy);

        // Attach while still inactive so no lifecycle runs before every reference is remapped.
        var wanted = copy._activeSelf;
        copy._activeSelf = false;
        copy.SetParent(parent);
        foreach (var child in _children)
        {
            child.CopyTree(map, copy, copiedComponents);
        }

        foreach (var component in _components)
        {
            // The copy is shallow with its lifecycle state reset; its fields still refer to the
            // source's objects until OnCloned runs.
            var componentCopy = component.CopyForClone();
            map.Add(component, componentCopy);
            componentCopy.Attach(copy);
            copy._components.Add(componentCopy);
            Host.Scheduler.OnComponentAdded(componentCopy);
            copiedComponents.Add(componentCopy);
        }

        copy._activeSelf = wanted;
        return copy;
    }
}
