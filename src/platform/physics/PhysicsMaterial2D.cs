namespace Tamblin.Platform;

/// <summary>
/// Surface properties shared by colliders. It is an asset: copies of an object refer to the same
/// material. Assign it to a collider again after changing its values so live fixtures pick them up.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public string name;
    public float friction = DefaultFriction;
    /// <summary>0 = no bounce, 1 = a perfectly elastic bounce.</summary>
    public float bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => this.name = name;

    public PhysicsMaterial2D(string name, float friction, float bounciness) : this(name)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    internal static readonly PhysicsMaterial2D Default = new("Default");

    public override string ToString() => $"{name} (friction {friction}, bounciness {bounciness})";
}
