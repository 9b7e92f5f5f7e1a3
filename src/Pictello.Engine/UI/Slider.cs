/*
 * Turns pointer positions into a number held within a range and shows that number by moving
 * anchors. A press or drag becomes a fraction of the track, which NormalizedValue maps onto the
 * range; Set then clamps, stores, redraws and notifies. Code that assigns Value joins the same
 * path at Set, while range and rounding changes refit the stored value through Reapply. Hover,
 * press and tint state stay in the base class, so the overrides here call it first.
 */
using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging
/// along the slider. <see cref="FillRect"/> stretches from the start to the value and
/// <see cref="HandleRect"/> sits on it, both by their anchors inside their parents. Grabbing the
/// handle keeps the grab point under the pointer; pressing elsewhere jumps there.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    /// <summary>
    /// Where inside the handle it was grabbed, in the handle's local space; zero when the press
    /// landed elsewhere. Set on each usable press and subtracted throughout the drag that follows.
    /// </summary>
    private Vector2 _grabOffset;
    private UiEvent<float> _onValueChanged = new();

    public Node? FillRect { get; set; }

    public Node? HandleRect { get; set; }

    /// <summary>
    /// Assigning this moves nothing by itself; the anchors follow at the next UpdateVisuals.
    /// </summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>A slider is dragged, not tapped: the hand, without the lift.</summary>
    public override HoverLook HoverLook => base.HoverLook == HoverLook.None ? HoverLook.None : HoverLook.Hand;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Reapply();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Reapply();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Reapply();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0. With a range of 10 to 20, a value
        // of 15 gives 0.5.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        _grabOffset = Vector2.Zero;
        if (HandleRect is { } handle && handle.ActiveInHierarchy)
        {
            var inHandle = EventSystem.ScreenToLocal(handle, eventData.Position);
            if (handle.Rect.Contains(inHandle))
            {
                // Grabbing the handle leaves the value alone; it changes only once a drag arrives.
                _grabOffset = inHandle;
                return;
            }
        }

        UpdateDrag(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            UpdateDrag(eventData.Position);
        }
    }

    /// <summary>A slider follows the pointer at once, without waiting for the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        // Set returns early when the value already fits, so the anchors are placed explicitly
        // here.
        UpdateVisuals();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _onValueChanged = new UiEvent<float>();
    }

    /// <summary>Fits the value to a changed range or rounding, telling listeners when it moved.</summary>
    private void Reapply()
    {
        Set(_value, notify: true);
        // A new range moves the fraction even when the value stays: 5 goes from 0.5 to 0.25 when
        // the maximum rises from 10 to 20.
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var value = ClampValue(input);
        if (value == _value)
        {
            return;
        }

        // Stored and drawn before the event, so listeners that read the slider see the new value.
        _value = value;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private float ClampValue(float input)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, which can happen while the two
        // ends are assigned one after the other, so they are ordered first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var value = Math.Clamp(input, low, high);
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent, so the parent's rect is the track to measure
        // against.
        var track = HandleRect?.Parent ?? FillRect?.Parent;
        if (track is null)
        {
            return;
        }

        var rect = track.Rect;
        var length = rect.Size[Axis];
        if (length <= 0f)
        {
            return;
        }

        var local = EventSystem.ScreenToLocal(track, screenPoint) - _grabOffset;
        // With a track from -100 to 100, a local position of 50 gives 0.75, or 0.25 once reversed.
        var fraction = Math.Clamp((local[Axis] - rect.Min[Axis]) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        var axis = Axis;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            // At a fraction of 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed. The
            // other axis keeps its anchors.
            min[axis] = Reversed ? 1f - fraction : 0f;
            max[axis] = Reversed ? 1f : fraction;
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            min[axis] = max[axis] = Reversed ? 1f - fraction : fraction;
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }
}
