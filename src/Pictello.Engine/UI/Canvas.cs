using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// A drawing layer. A canvas with no canvas above it covers the screen: its node is sized to the
/// screen in layout units and scaled by its <see cref="CanvasScaler"/>, so that world space equals
/// screen pixels. Such canvases draw in <see cref="SortingOrder"/>, then in scene order.
/// A canvas inside another canvas is an ordinary node of its parent layer.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per layout unit, as last applied.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var n = Node.Parent; n is not null; n = n.Parent)
            {
                if (n.GetComponent<Canvas>() is { Enabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Sizes and scales the node to the current screen; the layout system calls it every frame.</summary>
    public void FitToScreen()
    {
        var screen = Host.Screen;
        if (screen.Width <= 0 || screen.Height <= 0 || !IsRootCanvas)
        {
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ScaleFor(screen.Width, screen.Height) : 1f;
        var parentScale = ParentWorldScale();
        var node = Node;
        node.AnchorMin = new Vector2(0.5f, 0.5f);
        node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.LocalRotation = 0f;
        node.LocalScale = new Vector2(ScaleFactor / parentScale.X, ScaleFactor / parentScale.Y);
        node.SizeDelta = new Vector2(screen.Width, screen.Height) / ScaleFactor;

        // Set only when off, so rounding under a moved parent cannot re-dirty the tree every frame.
        var center = new Vector2(screen.Width, screen.Height) / 2f;
        if (Vector2.DistanceSquared(node.Position, center) > 1e-6f)
        {
            node.Position = center;
        }
    }

    protected internal override void OnEnable()
    {
        UiContext.Of(Host).Canvases.Add(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => UiContext.Of(Host).Canvases.Remove(this);

    private Vector2 ParentWorldScale()
    {
        if (Node.Parent is not { } parent)
        {
            return Vector2.One;
        }

        var m = parent.LocalToWorld;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return new Vector2(scale.X > 0f ? scale.X : 1f, scale.Y > 0f ? scale.Y : 1f);
    }
}
