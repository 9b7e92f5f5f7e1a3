using Pictello.Engine.Scene;

namespace Pictello.Engine.Layout;

/// <summary>
/// A component the layout pass drives: groups size and place their children, fitters size their
/// own node. The pass computes inputs deepest first and applies them shallowest first, one axis
/// at a time (widths before heights, since text heights depend on widths).
/// </summary>
internal interface ILayoutController
{
    Node Node { get; }

    /// <summary>Fitters apply before the group on the same node, so the group lays out in its final size.</summary>
    bool AppliesBeforeGroups { get; }

    int LayoutDepth { get; set; }

    int LastSignature { get; set; }

    void CalculateLayoutInput(int axis);

    void SetLayout(int axis);

    /// <summary>A hash of everything the controller's result depends on; a change triggers a pass.</summary>
    int InputSignature();
}
