namespace Pictello.Engine.Layout;

/// <summary>What a content size fitter does along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>Sizes the node to its min size.</summary>
    MinSize,

    /// <summary>Sizes the node to its preferred size.</summary>
    PreferredSize,
}
