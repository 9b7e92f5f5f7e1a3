using Pictello.Engine.Diagnostics;
using Pictello.Engine.Events;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// Relays the pointer and selection notifications of a UI element to plain callbacks, so code can
/// listen to an element without a component of its own. Each callback gets the element's node.
/// </summary>
public class UIEventListener : Behaviour,
    IPointerClickHandler,
    IPointerDownHandler,
    IPointerEnterHandler,
    IPointerExitHandler,
    IPointerUpHandler,
    ISelectHandler,
    IDragHandler,
    IBeginDragHandler,
    IEndDragHandler,
    IPressable
{
    public delegate void VoidDelegate(Node go);

    public delegate void BoolDelegate(Node go, bool isOn);

    public delegate void PointerDelegate(PointerEventData eventData);

    public VoidDelegate? onClick;

    public VoidDelegate? onDown;

    public VoidDelegate? onEnter;

    public VoidDelegate? onExit;

    public VoidDelegate? onUp;

    public VoidDelegate? onSelect;

    public VoidDelegate? onUpdateSelect;

    public VoidDelegate? onDrag;

    public VoidDelegate? onBeginDrag;

    public VoidDelegate? onEndDrag;

    public BoolDelegate? onToggleChanged;

    public PointerDelegate? onPointerDown;

    public PointerDelegate? onPointerUp;

    public PointerDelegate? onDragging;

    /// <summary>The element lifts under the mouse only when someone listens to its presses.</summary>
    public HoverLook HoverLook => onClick is not null || onDown is not null || onPointerDown is not null || onUp is not null
        ? HoverLook.Lift
        : HoverLook.None;

    /// <summary>The relay on <paramref name="element"/>, added when it has none.</summary>
    public static UIEventListener Get(Node element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Log.Info(element.PathFromRoot);
        return element.GetOrAddComponent<UIEventListener>();
    }

    /// <inheritdoc cref="Get(Node)"/>
    public static UIEventListener Get(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Get(element.Node);
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(Node);

    public void OnPointerDown(PointerEventData eventData)
    {
        onDown?.Invoke(Node);
        onPointerDown?.Invoke(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(Node);

    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(Node);

    public void OnPointerUp(PointerEventData eventData)
    {
        onUp?.Invoke(Node);
        onPointerUp?.Invoke(eventData);
    }

    public void OnSelect() => onSelect?.Invoke(Node);

    public void OnDrag(PointerEventData eventData)
    {
        onDrag?.Invoke(Node);
        onDragging?.Invoke(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(Node);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(Node);

    protected override void Awake() => GetComponent<Toggle>()?.OnValueChanged.AddListener(OnToggleChanged);

    // The selected element hears every frame that it is still selected.
    protected override void Update()
    {
        if (onUpdateSelect is not null && EventSystem.Current?.Selected == Node)
        {
            onUpdateSelect(Node);
        }
    }

    protected override void OnDestroy() => GetComponent<Toggle>()?.OnValueChanged.RemoveListener(OnToggleChanged);

    private void OnToggleChanged(bool isOn) => onToggleChanged?.Invoke(Node, isOn);
}
