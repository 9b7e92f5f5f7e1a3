using System.Collections.Concurrent;
using System.Reflection;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Scene;

/// <summary>
/// A part attached to a node. The lifecycle callbacks run as in a game engine: Awake once the node
/// is first active, OnEnable/OnDisable with activity, Start before the first Update, OnDestroy last.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    public EngineHost Host => Node.Host;

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_node is not null && !IsDestroyed)
            {
                Host.Scheduler.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is not null && _node.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal int SchedulerSlot { get; set; } = -1;

    /// <summary>Place in the scheduler's per-frame list, or -1; only classes with Update or LateUpdate are listed.</summary>
    internal int TickSlot { get; set; } = -1;

    internal bool TicksUpdate { get; set; }

    internal bool TicksLateUpdate { get; set; }

    public T? GetComponent<T>()
        where T : class
        => Node.GetComponent<T>();

    /// <summary>Removes this component from its node, running its teardown callbacks.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _node is null)
        {
            return;
        }

        DestroyNow();
        _node.RemoveComponentEntry(this);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a fresh copy after a subtree was cloned. The default points fields that hold nodes
    /// or components of the cloned subtree at their copies; override to copy lists or drop listeners.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
        foreach (var field in ReferenceFields.GetOrAdd(GetType(), FindReferenceFields))
        {
            if (field.GetValue(this) is { } value)
            {
                field.SetValue(this, map.Map(value));
            }
        }
    }

    internal void Attach(Node node) => _node = node;

    internal Component CopyForClone()
    {
        var copy = (Component)MemberwiseClone();
        copy._node = null;
        copy.IsDestroyed = false;
        copy.Awoken = false;
        copy.Started = false;
        copy.Live = false;
        copy.SchedulerSlot = -1;
        copy.TickSlot = -1;
        return copy;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Host.Scheduler.OnComponentDestroyed(this);
        IsDestroyed = true;
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Node).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
