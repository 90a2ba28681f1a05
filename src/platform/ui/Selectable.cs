namespace Tamblin.Platform;

/// <summary>
/// Base of the widgets the player operates. When it is not interactable (its own flag, or a canvas
/// group above it) it ignores the finger, and the drawer tints <see cref="targetGraphic"/> (by default
/// the graphic on the same object) with <see cref="disabledColor"/>.
/// </summary>
public class Selectable : Component
{
    [SerializeField] private bool _interactable = true;
    public Graphic? targetGraphic;
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Interactable, enabled on an active object, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>The graphic that shows this widget's state.</summary>
    public Graphic? stateGraphic => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>The extra scale the drawer gives this widget and its children now (press feedback).</summary>
    public virtual float visualScale => 1f;
}
