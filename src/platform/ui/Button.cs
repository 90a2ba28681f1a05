namespace Tamblin.Platform;

/// <summary>
/// A pressable widget: <see cref="onClick"/> runs when the finger lifts over the button it pressed.
/// While held it dips to <see cref="PressedScale"/> of its size (drawn only; the transform is untouched).
/// </summary>
public class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressedScale = 0.95f;

    public EventList onClick = new();

    private bool held;

    public bool isHeld => held;

    public override float visualScale => held ? PressedScale : 1f;

    public void OnPointerDown(PointerEventData eventData) => held = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    protected internal override void OnDisable() => held = false;
}
