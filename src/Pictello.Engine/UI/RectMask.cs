using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Clips the node's descendants to its rect, both when drawn and when hit by the pointer.
/// The clip is the screen-aligned box around the rect; nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clip rectangle in world (screen) pixels.</summary>
    public Rect WorldClipRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            Node.GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }
}
