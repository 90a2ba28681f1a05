using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One of a pair of odd points: picking either picks both. When every point of its group (the odd points
/// under the same parent) is picked, the tick shows and the level checks its win.
/// </summary>
public sealed class OddPoint : Component
{
    public const float PickVolume = 1f;

    /// <summary>Its partner.</summary>
    public OddPoint? other;
    [NonSerialized] public bool isSelected;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!CurrentLevel.AcceptsTouches) return;
        SoundManager.Instance?.PlaySFX(SFX.correct, PickVolume, 0f);
        if (isSelected) return;
        OnSelect();
        if (!GroupDone()) return;
        FinishMark.Instance?.SetUp();
        CurrentLevel.Map?.Check();
    }

    public void OnSelect()
    {
        isSelected = true;
        if (other != null) other.isSelected = true;
    }

    private bool GroupDone()
    {
        var group = transform.parent?.gameObject.GetComponentsInChildren<OddPoint>() ?? new[] { this };
        return group.All(p => p.isSelected);
    }
}
