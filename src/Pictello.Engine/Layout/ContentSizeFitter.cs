using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Layout;

/// <summary>
/// Sizes its own node to the size its layout elements ask for (a layout group's content, a
/// text's preferred size), per axis. The anchors stay; the pivot decides which edge moves.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    bool ILayoutController.AppliesBeforeGroups => true;

    int ILayoutController.LayoutDepth { get; set; }

    int ILayoutController.LastSignature { get; set; }

    void ILayoutController.CalculateLayoutInput(int axis)
    {
    }

    void ILayoutController.SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var node = Node;
        var size = node.Size;
        size[axis] = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(node, axis) : LayoutUtility.GetPreferredSize(node, axis);
        node.SetSize(size);
    }

    int ILayoutController.InputSignature()
    {
        var hash = default(HashCode);
        hash.Add(HorizontalFit);
        hash.Add(VerticalFit);
        hash.Add(Node.Size);
        LayoutUtility.AddTo(ref hash, Node);
        return hash.ToHashCode();
    }

    protected internal override void OnEnable() => UiContext.Of(Host).Layout.Add(this);

    protected internal override void OnDisable() => UiContext.Of(Host).Layout.Remove(this);
}
