using Pictello.Engine.Scene;

namespace Pictello.Engine.Layout;

/// <summary>
/// Overrides what a node tells its layout group: negative values leave the say to the other
/// elements of the node (a text, an image); <see cref="IgnoreLayout"/> takes the node out of its
/// parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority { get; set; } = 1;
}
