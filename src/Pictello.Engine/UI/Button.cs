using Pictello.Engine.Events;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when pressed and released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _onClick.Invoke();
        }
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);

        // Listeners belong to the original; a copy starts with none.
        _onClick = new UiEvent();
    }
}
