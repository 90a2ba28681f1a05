using Tamblin.Platform;

namespace Tamblin;

/// <summary>What the characters read from a contact: its strongest push, its first point, and what touched them.</summary>
public static class Contacts
{

    /// <summary>The largest normal impulse over the contact's points; 0 with none.</summary>
    public static float MaxImpulse(Collision2D c)
    {
        float max = 0f;
        for (int i = 0; i < c.contactCount; i++) max = MathF.Max(max, c.GetContact(i).normalImpulse);
        return max;
    }

    /// <summary>The normal impulse of the first point; 0 with none.</summary>
    public static float FirstImpulse(Collision2D c) => c.contactCount > 0 ? c.GetContact(0).normalImpulse : 0f;

    /// <summary>The first point's height; −∞ with none, so "above" tests fail.</summary>
    public static float FirstPointY(Collision2D c) => c.contactCount > 0 ? c.GetContact(0).point.Y : float.NegativeInfinity;

    /// <summary>A lava particle: water does nothing to a character.</summary>
    public static bool IsLava(GameObject o) => o.CompareTag(Tags.MetaballLiquid) && o.GetComponent<MetaballParticleClass>() is { isMagma: true };

    public static bool IsCrusher(GameObject o) => o.CompareTag(Tags.Rock) || o.CompareTag(Tags.Weight) || o.CompareTag(Tags.Sword);

    public static bool IsChest(GameObject o) => o.CompareTag(Tags.Chest) || o.CompareTag(Tags.BombChest);
}
