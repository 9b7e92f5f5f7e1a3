using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Fades and disarms a whole subtree: alpha multiplies down the tree, and a group that is not
/// interactable or does not block ray-casts makes everything below it so too, unless a nested
/// group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The group state that reaches <paramref name="node"/> from itself and its ancestors.</summary>
    public static GroupState Resolve(Node node)
    {
        var state = GroupState.Open;
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    state = state.Under(group);
                    if (group.IgnoreParentGroups)
                    {
                        return state;
                    }
                }
            }
        }

        return state;
    }
}
