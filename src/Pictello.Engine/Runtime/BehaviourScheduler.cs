/*
 * Takes components through Awake, OnEnable, Start, the per-frame calls, OnDisable and OnDestroy.
 * Scene changes arrive through the On... methods, which lead to Activate or Deactivate; the host
 * then calls RunStarts, RunUpdate and RunLateUpdate in that order each frame. Progress is kept on
 * the component itself in Awoken, Live and Started, and its two slot numbers tell whether it is in
 * a list. Deactivate only clears Live, so the lists may hold dead entries until the next RunEach,
 * and code that walks them must test Live.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Runtime;

/// <summary>
/// Calls the lifecycle callbacks of every component of one host. Only components whose class
/// overrides Update or LateUpdate join the per-frame lists; removals are compacted once a frame.
/// </summary>
public sealed class BehaviourScheduler
{
    /// <summary>
    /// Shared by all hosts, hence the concurrent dictionary. It spares a reflection lookup on later
    /// activations of the same type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly CoroutineScheduler _coroutines;
    private readonly List<Component> _live = [];
    private readonly List<Component> _ticking = [];
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// Set when a component goes dead, so that RunEach scans the lists only when there is something
    /// to remove.
    /// </summary>
    private bool _hasDead;

    internal BehaviourScheduler(CoroutineScheduler coroutines)
    {
        _coroutines = coroutines;
    }

    /// <summary>Enabled components on active nodes, in the order they were enabled.</summary>
    public int LiveCount => _live.Count(c => c.Live);

    /// <summary>
    /// On an inactive node nothing happens yet, not even Awake; that waits until the node becomes
    /// active.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component.Node.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    /// <summary>
    /// Walks down the tree, a node's own components before its children, so a parent wakes before
    /// its descendants.
    /// </summary>
    internal void OnActiveChanged(Node node, bool active)
    {
        if (!node.ActiveSelf && active)
        {
            return;
        }

        // Callbacks may add or remove components and children, so both loops walk copies.
        foreach (var component in node.Components.ToArray())
        {
            if (active)
            {
                Activate(component);
            }
            else
            {
                Deactivate(component);
                if (component is Behaviour)
                {
                    // Switching off the node ends its coroutines, whereas switching off just the
                    // component, in OnEnabledChanged, lets them run on.
                    _coroutines.StopAll(component);
                }
            }
        }

        foreach (var child in node.Children.ToArray())
        {
            // A child with its own flag off was inactive before and stays so, and its subtree
            // needs no visit.
            if (child.ActiveSelf)
            {
                OnActiveChanged(child, active);
            }
        }
    }

    internal void OnEnabledChanged(Component component)
    {
        // Under an inactive node the new flag has no effect now; Activate reads it when the node
        // comes back.
        if (!component.Node.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    internal void OnComponentDestroyed(Component component)
    {
        if (component.Live)
        {
            Deactivate(component);
        }

        _coroutines.StopAll(component);
        // A component that never woke, because its node was never active, gets no OnDestroy
        // either.
        if (component.Awoken)
        {
            Call(component, static c => c.OnDestroy());
        }
    }

    internal void RunStarts()
    {
        // The count is read anew on each turn, so components activated by a Start are started in
        // this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            // Switching off and on before the first Start lists a component twice; Started lets
            // only one entry through. A component that is off now is dropped, and its next
            // activation queues it again.
            if (component.Live && !component.Started)
            {
                // Set before the call, so a Start that throws is not repeated.
                component.Started = true;
                Call(component, static c => c.Start());
            }
        }

        _pendingStart.Clear();
    }

    internal void RunUpdate() => RunEach(update: true);

    internal void RunLateUpdate() => RunEach(update: false);

    internal void BroadcastFocus(bool focused)
    {
        // A copy, because a callback may activate other components and so add to the list; Live is
        // tested again as one may also switch off a later component.
        foreach (var component in _live.ToArray())
        {
            if (component.Live)
            {
                Call(component, c => c.OnApplicationFocus(focused));
            }
        }
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.Awoken)
        {
            // Set before the call, so that Awake cannot run twice if it causes another activation
            // of its own component. Enabled is tested only further down, so a disabled component
            // wakes as well.
            component.Awoken = true;
            Call(component, static c => c.Awake());
            // Awake may have destroyed the component or switched off its node, and then OnEnable
            // must not follow.
            if (component.IsDestroyed || !component.Node.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!component.Enabled || component.Live)
        {
            return;
        }

        component.Live = true;
        // Only the sign of a slot is tested here: negative means not listed. The number itself
        // goes out of date when the lists are compacted, so it must not be used as an index.
        if (component.SchedulerSlot < 0)
        {
            // Still listed when it was switched off and on again within one frame.
            component.SchedulerSlot = _live.Count;
            _live.Add(component);
        }

        if (component.TickSlot < 0)
        {
            var overrides = Overrides.GetOrAdd(component.GetType(), FindOverrides);
            if (overrides.Update || overrides.LateUpdate)
            {
                component.TicksUpdate = overrides.Update;
                component.TicksLateUpdate = overrides.LateUpdate;
                component.TickSlot = _ticking.Count;
                _ticking.Add(component);
            }
        }

        Call(component, static c => c.OnEnable());
        if (!component.Started)
        {
            // Queued even if OnEnable has just switched the component off; RunStarts checks that.
            _pendingStart.Add(component);
        }
    }

    private void Deactivate(Component component)
    {
        if (!component.Live)
        {
            return;
        }

        component.Live = false;
        // The entry stays in the lists, because this may run inside the loop of RunEach, where a
        // removal would shift the indexes.
        _hasDead = true;
        Call(component, static c => c.OnDisable());
    }

    /// <summary>
    /// Serves both per-frame passes. Dead entries are removed before the loop, never during it, and
    /// get slot -1 so that a later activation lists them again, at the end.
    /// </summary>
    private void RunEach(bool update)
    {
        if (_hasDead)
        {
            _live.RemoveAll(static c =>
            {
                if (c.Live)
                {
                    return false;
                }

                c.SchedulerSlot = -1;
                return true;
            });
            _ticking.RemoveAll(static c =>
            {
                if (c.Live)
                {
                    return false;
                }

                c.TickSlot = -1;
                return true;
            });
            _hasDead = false;
        }

        // The count is fixed first, so components listed during this pass wait for a later one.
        var count = _ticking.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _ticking[i];
            // A component activated during Update is listed but not started, so the LateUpdate of
            // that frame skips it too.
            if (!component.Live || !component.Started)
            {
                continue;
            }

            if (update && component.TicksUpdate)
            {
                Call(component, static c => c.Update());
            }
            else if (!update && component.TicksLateUpdate)
            {
                Call(component, static c => c.LateUpdate());
            }
        }
    }

    private static (bool Update, bool LateUpdate) FindOverrides(Type type)
    {
        // An override in any class between Component and the type counts, as the lookup finds the
        // most derived declaration.
        static bool Overridden(Type type, string name)
            => type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);

        return (Overridden(type, nameof(Component.Update)), Overridden(type, nameof(Component.LateUpdate)));
    }

    /// <summary>
    /// A callback that throws is logged and goes no further, so the other components still get
    /// their calls.
    /// </summary>
    private static void Call(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
