namespace Tamblin.Platform;

// Components on UI objects implement these to hear the finger. The UI system sends each event to
// the nearest object, from the touched graphic upwards, that has a component handling it, and
// there to every enabled component that does.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Sent to the object that took the press when the finger lifts, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Sent when the finger lifts over the same object that took the press, without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Sent on press to the object that would be dragged, before the finger has moved (stops a scroll's glide).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Sent once the finger has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Sent to the nearest handler under the mouse when the wheel turns (the desktop's way to scroll).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
