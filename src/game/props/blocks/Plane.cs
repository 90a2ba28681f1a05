using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The tower's landing plane: the first time the chest lands in its area it opens, and every block of
/// the tower pops.
/// </summary>
public sealed class Plane : Component
{
    public const string OpenTrigger = "Active";
    public const float OpenVolume = 1f;

    [NonSerialized] public Animator? ani;
    public string? openSFX;
    [NonSerialized] public bool isActive;

    protected override void Awake() => ani = GetComponent<Animator>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isActive || !other.CompareTag(Tags.Chest)) return;
        isActive = true;
        ani?.SetTrigger(OpenTrigger);
        PropSounds.Play(openSFX, OpenVolume);
        (CurrentLevel.Map as TowerMode)?.DestroyAllBlock();
    }
}
