using Tamblin.Platform;

namespace Tamblin;

/// <summary>The jam detector along a pulled pin's shaft: while the pin moves, touching another pin stops it.</summary>
public sealed class Pin : Component
{
    public const string PinTag = "Pin";

    public TouchPin? touchPin;
    /// <summary>The pin's own body collider, which is always inside the detector.</summary>
    public Collider2D? parent;
    [NonSerialized] public bool canDetect;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!canDetect || !other.CompareTag(PinTag) || ReferenceEquals(other, parent)) return;
        touchPin?.Jam();
    }
}
