using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace KV;

/// <summary>
/// What closed panels left behind: a registered panel already destroyed, a live panel the registry
/// lost, and an event-bus listener whose panel or component is gone. One line each.
/// </summary>
internal static class PanelLeftovers
{
    public static IEnumerable<string> Find(EngineHost host)
    {
        var registered = PanelController.Instance.panels;
        foreach (var (name, panel) in registered)
        {
            if (panel.IsDestroyed || panel.panelTransform is { IsDestroyed: true })
            {
                yield return $"panel {name} is still registered after it was destroyed";
            }
        }

        var live = registered.Values.ToHashSet();
        foreach (var panel in host.Scene.AllNodes().SelectMany(node => node.GetComponents<PanelBase>()))
        {
            if (!panel.IsDestroyed && !live.Contains(panel) && panel.panelTransform is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                yield return $"panel {panel.PanelName} is on screen but not registered";
            }
        }

        foreach (var (eventType, listener) in EventCenter.AllListeners())
        {
            if (listener.Target is Component owner && Outlived(owner, live))
            {
                yield return $"listener {owner.GetType().Name}.{listener.Method.Name} on {eventType} outlives its {(owner is PanelBase ? "panel" : "node")}";
            }
        }
    }

    private static bool Outlived(Component owner, HashSet<PanelBase> live)
        => owner.IsDestroyed || (owner is PanelBase panel && !live.Contains(panel));
}
