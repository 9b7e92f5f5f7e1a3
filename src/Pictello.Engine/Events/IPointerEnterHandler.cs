/*
 * Hears the pointer arrive over its node or a descendant, child first.
 */
namespace Pictello.Engine.Events;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
