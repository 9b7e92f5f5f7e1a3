using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>Asks for layout outside the frame's own layout step.</summary>
public static class LayoutRebuilder
{
    /// <summary>Makes the next layout step run a full pass (for layout inputs it cannot see change).</summary>
    public static void MarkLayoutForRebuild(Node node) => UiContext.Of(node.Host).Layout.RequestRebuild();

    /// <summary>Lays out the whole scene now, so sizes and positions can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(Node node) => UiContext.Of(node.Host).Layout.Update(force: true);
}
