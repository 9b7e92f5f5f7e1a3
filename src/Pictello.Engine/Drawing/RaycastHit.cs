using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>
/// The top-most graphic under a screen point. When <see cref="Interactable"/> is false the hit
/// still stops the ray, but nothing under a non-interactable canvas group receives events.
/// </summary>
public readonly record struct RaycastHit(Graphic Graphic, bool Interactable)
{
    public Node Node => Graphic.Node;
}
