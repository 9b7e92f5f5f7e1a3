using Pictello.Engine.Events;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: tracks hover and press, knows whether it may be used
/// (its own flag and every canvas group above it) and tints its target graphic by state with a
/// short fade in unscaled time.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPressable
{
    private bool _pointerInside;
    private bool _pointerDown;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private bool _hasState;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the node's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (_pointerDown && _pointerInside)
            {
                return SelectionState.Pressed;
            }

            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>A live button or toggle lifts under the pointer; a disabled one shows the plain arrow.</summary>
    public virtual HoverLook HoverLook => IsInteractable() ? HoverLook.Lift : HoverLook.None;

    protected bool IsPointerDown => _pointerDown;

    /// <summary>True when the widget is live, its own flag is on and no canvas group above forbids it.</summary>
    public bool IsInteractable()
        => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Node).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _hasState = false;
        if (TargetGraphic is { } graphic && Transition == Transition.ColorTint)
        {
            graphic.StateTint = Color.White;
        }
    }

    protected internal override void Update() => ApplyState(instant: false);

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _pointerDown = false;
        _pointerInside = false;
        _hasState = false;
    }

    private void ApplyState(bool instant)
    {
        // Found late so that the order in which a template adds its components does not matter.
        TargetGraphic ??= GetComponent<Graphic>();
        if (Transition != Transition.ColorTint || TargetGraphic is not { } graphic)
        {
            return;
        }

        var target = Colors.For(CurrentState);
        if (!_hasState || target != _fadeTo)
        {
            _fadeFrom = _hasState ? graphic.StateTint : target;
            _fadeTo = target;
            _fadeElapsed = 0f;
            _hasState = true;
        }

        if (graphic.StateTint == _fadeTo)
        {
            return;
        }

        _fadeElapsed += instant ? float.PositiveInfinity : Host.Clock.UnscaledDeltaTime;
        var t = Colors.FadeDuration <= 0f ? 1f : MathF.Min(1f, _fadeElapsed / Colors.FadeDuration);
        graphic.StateTint = t >= 1f ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, t);
    }
}
