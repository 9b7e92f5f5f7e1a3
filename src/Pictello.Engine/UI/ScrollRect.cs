/*
 * Moves the content by rewriting its anchored position from pointer drags, wheel steps, normalised
 * positions and, in LateUpdate, coasting and spring-back. These paths share the view and content
 * bounds, which describe the content only where it stood when UpdateBounds last ran, so each path
 * measures before asking CalculateOffset how far an end has come inside the view. The input
 * handlers and setters raise no event themselves. LateUpdate compares bounds and position with
 * those it stored before and raises the change event, at most once per pass.
 */
using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (the node itself when not set) by
/// dragging and by the mouse wheel, with elastic or clamped ends and inertia after a drag.
/// Clipping comes from a <see cref="RectMask"/> on the viewport. Positions are worked out in the
/// space of the content's parent, where the content's anchored position lives.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiEvent<Vector2> _onValueChanged = new();
    private Rect _viewBounds;
    /// <summary>
    /// Padded by UpdateBounds to be at least as large as the view on both axes, so it can be larger
    /// than the content's real rect.
    /// </summary>
    private Rect _contentBounds;
    private Rect _previousViewBounds;
    private Rect _previousContentBounds;
    /// <summary>
    /// Serves both to detect a change and, as the difference over a frame, to measure the speed of
    /// a drag.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _hasPrevious;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;

    public Node? Content { get; set; }

    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic end takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Multiplies the wheel's step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Content units per second while coasting.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content or the bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private Node ViewNode => Viewport ?? Node;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Halts coasting before it is known whether a drag will follow. Content past an elastic end
    /// still springs back, as LateUpdate also acts on a nonzero offset.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is not { } content || !IsActiveAndEnabled)
        {
            return;
        }

        EnsureLayout();
        UpdateBounds();
        // From the press point, so the content stays under the finger across the drag threshold.
        _pointerStart = ToScrollSpace(eventData.PressPosition);
        // OnDrag adds the whole pointer travel to this fixed start rather than stepping from event
        // to event, so the rubber resistance does not compound.
        _contentStart = content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is not { } content || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        var position = _contentStart + (ToScrollSpace(eventData.Position) - _pointerStart);
        // The bounds belong to the content's present position, so the wanted position is passed as
        // a move from there. Adding the result puts the content exactly at the end it overshot.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        // Gives back a damped part of the overshoot. The offset points back into the view, so
        // subtracting its rubber delta moves the content outwards again.
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity stays as LateUpdate last blended it, and that is the speed the content coasts on.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // A wheel step during a drag would be lost anyway, because the next OnDrag computes the
        // position from the drag's start.
        if (Content is not { } content || !IsActiveAndEnabled || _dragging)
        {
            return;
        }

        EnsureLayout();
        UpdateBounds();

        // A wheel turned away from the player shows what lies above, so the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // With one axis open, the larger delta drives it and a tie goes to that axis's own. On a
        // horizontal strip a ScrollDelta of (0, -1) becomes (0, 1), then (-1, 0): the content
        // moves left and shows what lies to the right.
        if (Vertical && !Horizontal)
        {
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            // On a strip the wheel turned towards the player goes onwards, as it does down a list.
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? -delta.Y : delta.X, 0f);
        }

        var position = content.AnchoredPosition + (delta * ScrollSensitivity);
        // Elastic content may overshoot here; LateUpdate then pulls it back.
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Clearing the flag makes OnDrag ignore the rest of an interrupted drag until OnBeginDrag runs
    /// again.
    /// </summary>
    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is not { } content)
        {
            return;
        }

        // Sizes can change without a call to this component, so measuring here is also what lets
        // content that shrank be brought back to its end.
        UpdateBounds();
        var deltaTime = Host.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && deltaTime > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = velocity[axis];
                    // The target is the resting position at the end. Coasting speed carries over
                    // through the ref argument, and the pull repeats each frame until the offset
                    // falls within CalculateOffset's tolerance.
                    position[axis] = UiMath.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                    velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, 1000 units per second become 135 after one second in 30
                    // steps or 60. The cut-off below is needed because the decay alone only
                    // approaches zero.
                    velocity[axis] *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(velocity[axis]) < 1f)
                    {
                        velocity[axis] = 0f;
                    }

                    position[axis] += velocity[axis] * deltaTime;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }

            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            Velocity = velocity;
            SetContentPosition(position);
        }

        // Must come before _previousPosition is overwritten below, or the difference would be
        // zero. The blend takes a sixth of the new speed at 1/60 s and all of it from 0.1 s, so
        // holding still before release bleeds the speed away.
        if (_dragging && Inertia && deltaTime > 0f)
        {
            var dragVelocity = (content.AnchoredPosition - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, deltaTime * 10f));
        }

        if (!_hasPrevious || _viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || content.AnchoredPosition != _previousPosition)
        {
            // Stored before the event is raised, so a move made by a listener counts as a change
            // in the next LateUpdate.
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            _previousPosition = content.AnchoredPosition;
            // The first pass only records a baseline.
            if (_hasPrevious)
            {
                _onValueChanged.Invoke(NormalizedPosition);
            }

            _hasPrevious = true;
        }
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        // The fresh event has no listeners, and resetting _hasPrevious makes the next LateUpdate
        // record a new baseline silently.
        _onValueChanged = new UiEvent<Vector2>();
        _dragging = false;
        _hasPrevious = false;
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below the view size. An overshoot of
    /// 100 in a view of 200 gives (1 - 1/1.275) * 200, about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // Content that fits has nothing hidden to divide by, so the answer is 1 only when it sits
        // left of or below its resting place, else 0.
        if (hidden <= 0.001f)
        {
            return _viewBounds.Min[axis] > _contentBounds.Min[axis] + 0.001f ? 1f : 0f;
        }

        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { } content)
        {
            return;
        }

        EnsureLayout();
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // With a view of 0 to 200 and content 500 wide, 300 is hidden, so 0.5 puts the content's
        // left edge at -150. Values outside 0 to 1 are not clamped and place the content past its
        // end.
        var wantedMin = _viewBounds.Min[axis] - (value * hidden);
        var position = content.AnchoredPosition;
        var target = position[axis] + wantedMin - _contentBounds.Min[axis];
        if (MathF.Abs(position[axis] - target) > 0.01f)
        {
            position[axis] = target;
            content.AnchoredPosition = position;
            var velocity = Velocity;
            velocity[axis] = 0f;
            Velocity = velocity;
            UpdateBounds();
        }
    }

    /// <summary>How far the content must move to bring its ends back inside the view, after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = _viewBounds.X - min.X;
            var maxOffset = _viewBounds.XMax - max.X;
            // Content counts as at least view-sized, so a gap opens at only one end of an axis.
            // With a view of 0 to 200, content at 30 to 530 gives -30. The tolerance keeps
            // rounding from passing for a gap.
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.Y - min.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>
    /// Callers must have checked Content for null. A locked axis keeps its current value, and the
    /// bounds are measured again after a move so they stay true to the position.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Measures view and content in scroll space. Content smaller than the view counts as view-sized,
    /// grown away from its pivot, so short content rests at its pivot's side.
    /// </summary>
    private void UpdateBounds()
    {
        if (Content is not { } content)
        {
            return;
        }

        _viewBounds = BoundsInScrollSpace(ViewNode);
        var bounds = BoundsInScrollSpace(content);
        var size = bounds.Size;
        var center = bounds.Center;
        var excess = _viewBounds.Size - size;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] > 0f)
            {
                // Shifts the centre so the pivot's side stays put. Content 100 tall with pivot 1
                // in a view of 300 has an excess of 200, so its centre drops by 100 and its top
                // edge stays.
                center[axis] -= excess[axis] * (content.Pivot[axis] - 0.5f);
                size[axis] = _viewBounds.Size[axis];
            }
        }

        _contentBounds = new Rect(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// Uses all four corners, so a rotated node yields the box that encloses it.
    /// </summary>
    private Rect BoundsInScrollSpace(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = ToScrollSpace(corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    private Vector2 ToScrollSpace(Vector2 world) => Content?.Parent is { } parent ? parent.WorldToLocalPoint(world) : world;

    /// <summary>
    /// Run before measuring where a drag starts, the wheel turns or a normalised position is set;
    /// OnDrag, LateUpdate and the normalised getters measure without it.
    /// </summary>
    private void EnsureLayout() => UiContext.Of(Host).Layout.Update(force: false);
}
