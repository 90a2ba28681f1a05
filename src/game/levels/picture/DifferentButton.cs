using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One difference spot on a picture. Its first child is the circle that marks it found; finding it
/// marks its partner on the other picture too.
/// </summary>
public sealed class DifferentButton : Component
{
    public const float FoundVolume = 1f;

    [NonSerialized] public bool isSelected;
    /// <summary>The same difference on the other picture, or none.</summary>
    public DifferentButton? other;

    protected override void Awake() => Circle()?.SetActive(false);

    private GameObject? Circle() => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    /// <summary>The player tapped the spot: a found spot only chimes again, a new one is marked with its partner.</summary>
    public void Tap()
    {
        if (!CurrentLevel.AcceptsTouches) return;
        SoundManager.Instance?.PlaySFX(SFX.correct, FoundVolume, 0f);
        if (isSelected) return;
        OnSelect();
        other?.OnSelect();
        DifferentManager.Instance?.Check();
    }

    public void OnSelect()
    {
        isSelected = true;
        Circle()?.SetActive(true);
    }
}
