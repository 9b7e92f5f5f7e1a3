namespace Pictello.Engine.Layout;

/// <summary>Space a layout group keeps free inside its rect, in layout units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The padding summed along an axis (0 horizontal, 1 vertical).</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>Where the children start along an axis: the left edge, or the top edge.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
