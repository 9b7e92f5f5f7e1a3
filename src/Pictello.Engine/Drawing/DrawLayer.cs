using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>
/// One layer of the frame: a top-level canvas, or the loose content of a top-level node outside
/// any canvas. <see cref="Sequence"/> is the layer's place in scene order.
/// </summary>
internal readonly record struct DrawLayer(Node Root, bool IsCanvas, int SortingOrder, int Sequence, GroupState State, Rect? Clip)
{
    public bool DrawsBefore(DrawLayer other)
        => SortingOrder != other.SortingOrder ? SortingOrder < other.SortingOrder : Sequence < other.Sequence;
}
