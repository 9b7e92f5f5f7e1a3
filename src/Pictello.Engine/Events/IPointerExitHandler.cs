/*
 * Hears the pointer leave its node's whole subtree, before any enter calls.
 */
namespace Pictello.Engine.Events;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
