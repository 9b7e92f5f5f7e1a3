using Pictello.Engine.Scene;

namespace Pictello.Engine.Layout;

/// <summary>
/// Reads a node's layout sizes from its enabled <see cref="ILayoutElement"/> components: for each
/// value the highest priority with an opinion (not negative) wins, ties take the largest. No
/// opinion means 0. Preferred sizes are never below min sizes.
/// </summary>
public static class LayoutUtility
{
    private enum Property
    {
        MinWidth,
        MinHeight,
        PreferredWidth,
        PreferredHeight,
        FlexibleWidth,
        FlexibleHeight,
    }

    public static float GetMinSize(Node node, int axis) => Get(node, axis == 0 ? Property.MinWidth : Property.MinHeight);

    public static float GetPreferredSize(Node node, int axis)
        => axis == 0
            ? MathF.Max(Get(node, Property.MinWidth), Get(node, Property.PreferredWidth))
            : MathF.Max(Get(node, Property.MinHeight), Get(node, Property.PreferredHeight));

    public static float GetFlexibleSize(Node node, int axis) => Get(node, axis == 0 ? Property.FlexibleWidth : Property.FlexibleHeight);

    public static float GetMinWidth(Node node) => GetMinSize(node, 0);

    public static float GetMinHeight(Node node) => GetMinSize(node, 1);

    public static float GetPreferredWidth(Node node) => GetPreferredSize(node, 0);

    public static float GetPreferredHeight(Node node) => GetPreferredSize(node, 1);

    /// <summary>True when an enabled <see cref="LayoutElement"/> takes the node out of its parent's layout.</summary>
    public static bool IsIgnored(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds every layout value of the node to a change signature.</summary>
    internal static void AddTo(ref HashCode hash, Node node)
    {
        AddAxisTo(ref hash, node, 0);
        AddAxisTo(ref hash, node, 1);
    }

    /// <summary>Adds the node's min, preferred and flexible size along one axis to a change signature.</summary>
    internal static void AddAxisTo(ref HashCode hash, Node node, int axis)
    {
        hash.Add(GetMinSize(node, axis));
        hash.Add(GetPreferredSize(node, axis));
        hash.Add(GetFlexibleSize(node, axis));
    }

    private static float Get(Node node, Property property)
    {
        var result = 0f;
        var bestPriority = int.MinValue;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].Enabled)
            {
                continue;
            }

            var priority = element.LayoutPriority;
            if (priority < bestPriority)
            {
                continue;
            }

            var value = Read(element, property);
            if (value < 0f)
            {
                continue;
            }

            if (priority > bestPriority)
            {
                result = value;
                bestPriority = priority;
            }
            else if (value > result)
            {
                result = value;
            }
        }

        return result;
    }

    private static float Read(ILayoutElement element, Property property) => property switch
    {
        Property.MinWidth => element.MinWidth,
        Property.MinHeight => element.MinHeight,
        Property.PreferredWidth => element.PreferredWidth,
        Property.PreferredHeight => element.PreferredHeight,
        Property.FlexibleWidth => element.FlexibleWidth,
        _ => element.FlexibleHeight,
    };
}
