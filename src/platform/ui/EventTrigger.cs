namespace Tamblin.Platform;

/// <summary>
/// Pointer events of its object wired to methods in a template. Because it handles every pointer
/// event, it also keeps drags from reaching a scroll view above it.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventList pointerDown = new();
    public EventList pointerUp = new();
    public EventList pointerClick = new();
    public EventList beginDrag = new();
    public EventList drag = new();
    public EventList endDrag = new();

    public void OnPointerDown(PointerEventData eventData) => pointerDown.Invoke();
    public void OnPointerUp(PointerEventData eventData) => pointerUp.Invoke();
    public void OnPointerClick(PointerEventData eventData) => pointerClick.Invoke();
    public void OnBeginDrag(PointerEventData eventData) => beginDrag.Invoke();
    public void OnDrag(PointerEventData eventData) => drag.Invoke();
    public void OnEndDrag(PointerEventData eventData) => endDrag.Invoke();
}
