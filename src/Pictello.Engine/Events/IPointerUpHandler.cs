/*
 * Hears the press end, on release or when another node starts dragging.
 */
namespace Pictello.Engine.Events;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
