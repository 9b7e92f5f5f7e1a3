using System.Numerics;

namespace Pictello.Engine.Drawing;

/// <summary>
/// Ray-cast targets in drawing order, filled by the same walk that builds the frame's draw list.
/// A ray is tested from the last (top-most) entry down; liveness is checked again at test time
/// because the scene may have changed since the list was built.
/// </summary>
internal sealed class RaycastList
{
    private readonly List<RaycastTarget> _targets = [];

    public int BuiltFrame { get; private set; } = -1;

    public int BuiltOrderVersion { get; private set; } = -1;

    public int Count => _targets.Count;

    public void Clear() => _targets.Clear();

    public void Add(RaycastTarget target) => _targets.Add(target);

    public void MarkBuilt(int frame, int orderVersion)
    {
        BuiltFrame = frame;
        BuiltOrderVersion = orderVersion;
    }

    public RaycastHit? Raycast(Vector2 screenPoint)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            var graphic = target.Graphic;
            if (target.Clip is { } clip && !clip.Contains(screenPoint))
            {
                continue;
            }

            if (graphic.IsDestroyed || !graphic.RaycastTarget || !graphic.HitTest(screenPoint) || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            return new RaycastHit(graphic, target.Interactable);
        }

        return null;
    }
}
