/*
 * Hears the release that ends a begun drag, after any click.
 */
namespace Pictello.Engine.Events;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
