using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Base of every living thing of a level. The behaviours of the hero and the creatures are built
/// with the characters; this holds the contract the rest of the game uses.
/// </summary>
public abstract class Character : Component
{
    [NonSerialized] public bool isDead;

    public virtual void Kill(GameObject? other) { }

    public virtual void Die() => isDead = true;

    public virtual void Burn() => Die();
}
