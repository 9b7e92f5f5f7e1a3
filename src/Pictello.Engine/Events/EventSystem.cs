using System.Numerics;
using Pictello.Engine.Drawing;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Events;

/// <summary>
/// Turns the primary pointer into UI events, early in each frame. The pointer hits the top-most
/// ray-cast target of the last drawn frame; events go to the hit node or its nearest ancestor
/// with a handler. A press that travels <see cref="DragThreshold"/> becomes a drag of the nearest
/// drag handler; when that is not the pressed node (a button inside a scroll view), the press is
/// cancelled and no click follows.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public const float DefaultDragThreshold = 10f;

    private const float DoubleClickSeconds = 0.3f;

    private readonly EngineHost _host;
    private readonly PointerEventData _pointer = new();
    private readonly List<Node> _hovered = [];
    private readonly List<Node> _chain = [];
    private readonly SceneWalker _walker = new();
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private bool _pressed;
    private bool _selecting;

    public EventSystem(EngineHost host)
    {
        _host = host;
    }

    /// <summary>The event system of the running host, when the UI systems are installed.</summary>
    public static EventSystem? Current => EngineHost.HasCurrent ? EngineHost.Current.GetSystem<EventSystem>() : null;

    /// <summary>How far, in screen pixels, a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Layout units one wheel notch scrolls.</summary>
    public float ScrollStep { get; set; } = 60f;

    /// <summary>The node that takes keyboard input (an input field), if any.</summary>
    public Node? Selected { get; private set; }

    /// <summary>The interactable node under the pointer as of this frame.</summary>
    public Node? HoveredNode { get; private set; }

    /// <summary>True when any ray-cast target, interactable or not, lies under the pointer.</summary>
    public bool IsPointerOverGraphic { get; private set; }

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>A screen point in a node's local space (relative to its pivot).</summary>
    public static Vector2 ScreenToLocal(Node node, Vector2 screenPoint) => node.WorldToLocalPoint(screenPoint);

    /// <summary>The top-most ray-cast target at a screen point.</summary>
    public RaycastHit? Raycast(Vector2 screenPoint)
    {
        var list = UiContext.Of(_host).Raycasts;
        if (list.BuiltFrame < _host.Clock.FrameCount - 1 || list.BuiltOrderVersion != _host.Scene.OrderVersion)
        {
            RebuildRaycasts();
        }

        return list.Raycast(screenPoint);
    }

    /// <summary>Makes <paramref name="node"/> the selected node, telling the old one first; null deselects.</summary>
    public void SetSelected(Node? node)
    {
        if (_selecting || node == Selected)
        {
            return;
        }

        _selecting = true;
        try
        {
            var old = Selected;
            Selected = node;
            EventDispatch.Execute(old, _pointer, EventDispatch.Deselect);
            EventDispatch.Execute(node, _pointer, EventDispatch.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    public void Run(EngineHost host)
    {
        if (Selected is { } selected && (selected.IsDestroyed || !selected.ActiveInHierarchy))
        {
            Selected = null;
        }

        var input = _host.Input;
        var position = input.PointerPosition;
        var hit = Raycast(position);
        IsPointerOverGraphic = hit is not null;
        var over = hit is { Interactable: true } h ? h.Node : null;
        _pointer.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _lastPosition = position;
        _hasLastPosition = true;

        UpdateHover(over);
        if (input.PointerDown)
        {
            if (_pressed)
            {
                Release(over);
            }

            Press(over);
        }

        if (_pressed)
        {
            Drag();
        }

        if (input.PointerUp && _pressed)
        {
            Release(over);
        }

        if (input.ScrollDelta != 0f)
        {
            _pointer.ScrollDelta = new Vector2(0f, input.ScrollDelta * ScrollStep);
            EventDispatch.Execute(EventDispatch.FindHandler<IScrollHandler>(over), _pointer, EventDispatch.Scroll);
        }
    }

    /// <summary>Rebuilds the ray-cast list from the scene as it is now (tests, and frames not yet drawn).</summary>
    internal void RebuildRaycasts()
    {
        var list = UiContext.Of(_host).Raycasts;
        _walker.Walk(_host, null, list, Vector2.Zero);
        list.MarkBuilt(_host.Clock.FrameCount, _host.Scene.OrderVersion);
    }

    private void Press(Node? over)
    {
        _pressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Used = false;
        _pointer.Dragging = false;
        _pointer.UseDragThreshold = true;
        _pointer.EligibleForClick = true;
        SetSelected(EventDispatch.FindHandler<ISelectHandler>(over));

        var press = EventDispatch.FindHandler<IPointerDownHandler>(over);
        if (press is not null)
        {
            EventDispatch.Execute(press, _pointer, EventDispatch.Down);
        }
        else
        {
            press = EventDispatch.FindHandler<IPointerClickHandler>(over);
        }

        _pointer.PointerPress = press;
        _pointer.PointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
        EventDispatch.Execute(_pointer.PointerDrag, _pointer, EventDispatch.InitializePotentialDrag);
    }

    private void Drag()
    {
        var drag = _pointer.PointerDrag;
        if (drag is null || _pointer.Delta == Vector2.Zero)
        {
            return;
        }

        if (!_pointer.Dragging
            && (!_pointer.UseDragThreshold || Vector2.DistanceSquared(_pointer.Position, _pointer.PressPosition) >= DragThreshold * DragThreshold))
        {
            EventDispatch.Execute(drag, _pointer, EventDispatch.BeginDrag);
            _pointer.Dragging = true;
            if (_pointer.PointerPress != drag)
            {
                EventDispatch.Execute(_pointer.PointerPress, _pointer, EventDispatch.Up);
                _pointer.EligibleForClick = false;
                _pointer.PointerPress = null;
            }
        }

        if (_pointer.Dragging)
        {
            EventDispatch.Execute(drag, _pointer, EventDispatch.Drag);
        }
    }

    private void Release(Node? over)
    {
        var press = _pointer.PointerPress;
        EventDispatch.Execute(press, _pointer, EventDispatch.Up);
        var clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(over);
        if (press is not null && press == clickTarget && _pointer.EligibleForClick)
        {
            var now = _host.Clock.UnscaledTime;
            _pointer.ClickCount = now - _pointer.ClickTime < DoubleClickSeconds ? _pointer.ClickCount + 1 : 1;
            _pointer.ClickTime = now;
            EventDispatch.Execute(clickTarget, _pointer, EventDispatch.Click);
        }

        if (_pointer.Dragging)
        {
            EventDispatch.Execute(_pointer.PointerDrag, _pointer, EventDispatch.EndDrag);
        }

        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _pressed = false;
    }

    /// <summary>Exits the nodes the pointer left and enters the new ones, child before parent.</summary>
    private void UpdateHover(Node? over)
    {
        _pointer.PointerEnter = over;
        if (over == HoveredNode)
        {
            return;
        }

        HoveredNode = over;
        _chain.Clear();
        for (var node = over; node is not null; node = node.Parent)
        {
            _chain.Add(node);
        }

        for (var i = 0; i < _hovered.Count;)
        {
            var node = _hovered[i];
            if (_chain.Contains(node))
            {
                i++;
                continue;
            }

            _hovered.RemoveAt(i);
            EventDispatch.Execute(node, _pointer, EventDispatch.Exit);
        }

        foreach (var node in _chain)
        {
            if (!_hovered.Contains(node))
            {
                _hovered.Add(node);
                EventDispatch.Execute(node, _pointer, EventDispatch.Enter);
            }
        }
    }
}
