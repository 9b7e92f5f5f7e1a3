/*
 * Marks a node as draggable and hears each pointer movement while dragging.
 */
namespace Pictello.Engine.Events;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
