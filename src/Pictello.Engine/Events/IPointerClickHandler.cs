/*
 * Hears a release over the same node that took the press.
 */
namespace Pictello.Engine.Events;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
