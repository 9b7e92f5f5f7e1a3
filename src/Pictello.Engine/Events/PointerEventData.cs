using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Events;

/// <summary>The primary pointer as handlers see it. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel movement in layout units for scroll events.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The node that received the press.</summary>
    public Node? PointerPress { get; set; }

    /// <summary>The top-most node under the pointer.</summary>
    public Node? PointerEnter { get; set; }

    public Node? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>
    /// Whether a drag waits for the pointer to travel the drag threshold. A handler of
    /// initialize-potential-drag clears it to drag at once (a slider's handle).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once a drag took the press away from the pressed node: no click follows.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>A handler sets this to stop the event from going further.</summary>
    public bool Used { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }
}
