using Pictello.Engine.Events;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// An on/off selectable. A click flips it; in a <see cref="ToggleGroup"/> that forbids switching
/// off, clicking the toggle that is on leaves it on (and still reports it). <see cref="Graphic"/>
/// (the check mark) shows only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UiEvent<bool> _onValueChanged = new();

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to; joining a group with this toggle on switches the others off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            JoinGroup();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _onValueChanged = new UiEvent<bool>();
    }

    private void JoinGroup()
    {
        if (_group is null || !IsActiveAndEnabled)
        {
            return;
        }

        _group.Register(this);
        if (_isOn)
        {
            _group.NotifyToggleOn(this);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (_group is { IsActiveAndEnabled: true } group && IsActiveAndEnabled
            && (_isOn || (!group.AnyTogglesOn() && !group.AllowSwitchOff)))
        {
            _isOn = true;
            group.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            // Raised on every request, also when the group kept this toggle on.
            _onValueChanged.Invoke(_isOn);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { } graphic)
        {
            graphic.StateTint = graphic.StateTint.WithAlpha(_isOn ? 1f : 0f);
        }
    }
}
