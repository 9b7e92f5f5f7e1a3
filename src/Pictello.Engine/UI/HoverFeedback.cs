using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// What the mouse is over, shown to the player: the pointer shape for the window (a hand over
/// whatever a press would work, a text bar over a field) and a small lift of the pressable
/// element, eased in and out in unscaled time. Runs right after the event system; the frame's
/// drawing applies the lift, captures of the scene do not.
/// </summary>
public sealed class HoverFeedback : IFrameSystem
{
    public const float LiftScale = 1.05f;

    public const float EaseSeconds = 0.08f;

    // Whole-screen tap areas (a dialog's backdrop) get the hand but do not grow.
    private const float MaxLiftShareOfScreen = 0.25f;

    private readonly List<Lifted> _lifted = [];

    /// <summary>The pointer the window should show.</summary>
    public PointerShape Shape { get; private set; } = PointerShape.Arrow;

    /// <summary>The element a press would work, under the pointer now.</summary>
    public Node? Pressable { get; private set; }

    internal bool AnyLift => _lifted.Count > 0;

    public static HoverFeedback? Of(EngineHost host) => host.GetSystem<HoverFeedback>();

    public void Run(EngineHost host)
    {
        var hovered = host.Input.PointerInWindow ? host.GetSystem<EventSystem>()?.HoveredNode : null;
        var (node, look) = FindPressable(hovered);
        Pressable = look == HoverLook.None ? null : node;
        Shape = look switch
        {
            HoverLook.Hand or HoverLook.Lift => PointerShape.Hand,
            HoverLook.Text => PointerShape.Text,
            _ => PointerShape.Arrow,
        };
        var lift = look == HoverLook.Lift && !CoversMuchOfScreen(node!, host) ? node : null;
        Ease(lift, host.Clock.UnscaledDeltaTime);
    }

    /// <summary>How much the node is scaled up around its centre in this frame's drawing; 1 for most nodes.</summary>
    public float ScaleOf(Node node)
    {
        for (var i = 0; i < _lifted.Count; i++)
        {
            if (_lifted[i].Node == node)
            {
                var t = _lifted[i].Amount;
                var eased = 1f - ((1f - t) * (1f - t));
                return 1f + ((LiftScale - 1f) * eased);
            }
        }

        return 1f;
    }

    /// <summary>
    /// The nearest node upwards that handles presses, and what it asks to show. A press handler
    /// that does not say (a draggable piece) gets the hand without the lift.
    /// </summary>
    private static (Node? Node, HoverLook Look) FindPressable(Node? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var found = false;
            var look = HoverLook.None;
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Enabled || component.IsDestroyed)
                {
                    continue;
                }

                if (component is IPressable pressable)
                {
                    found = true;
                    look = Stronger(look, pressable.HoverLook);
                }
                else if (component is IPointerClickHandler or IPointerDownHandler)
                {
                    found = true;
                    look = Stronger(look, HoverLook.Hand);
                }
            }

            if (found)
            {
                return (node, look);
            }
        }

        return (null, HoverLook.None);
    }

    private static HoverLook Stronger(HoverLook a, HoverLook b) => b > a ? b : a;

    private static bool CoversMuchOfScreen(Node node, EngineHost host)
    {
        var screen = (float)host.Screen.Width * host.Screen.Height;
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var area = Vector2.Distance(corners[0], corners[1]) * Vector2.Distance(corners[1], corners[2]);
        return screen > 0f && area > screen * MaxLiftShareOfScreen;
    }

    private void Ease(Node? target, float seconds)
    {
        var step = EaseSeconds <= 0f ? 1f : seconds / EaseSeconds;
        var targetFound = false;
        for (var i = _lifted.Count - 1; i >= 0; i--)
        {
            var lifted = _lifted[i];
            var rising = lifted.Node == target;
            targetFound |= rising;
            lifted.Amount = Math.Clamp(lifted.Amount + (rising ? step : -step), 0f, 1f);
            if (lifted.Amount <= 0f || lifted.Node.IsDestroyed)
            {
                _lifted.RemoveAt(i);
            }
        }

        if (!targetFound && target is not null)
        {
            _lifted.Add(new Lifted(target) { Amount = Math.Min(1f, step) });
        }
    }

    private sealed class Lifted(Node node)
    {
        public Node Node { get; } = node;

        public float Amount { get; set; }
    }
}
