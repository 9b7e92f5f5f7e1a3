/*
 * Runs at press time on the drag handler's node, before any movement.
 */
namespace Pictello.Engine.Events;

public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
