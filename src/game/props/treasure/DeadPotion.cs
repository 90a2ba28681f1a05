/*
 * Replaces the bomb's blast with a ring of rays from the bottle, each finding the first collider
 * in its direction, so whatever stands in front shields what is behind it.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A poison bottle: it goes off like a bomb, but its cloud only kills, at once, every creature it reaches.</summary>
public sealed class DeadPotion : Bomb
{
    public const float CloudVolume = 0.5f;

    public string potionSFX = "";

    protected override void DelayExplode()
    {
        gameObject.SetActive(false);
        var o = transform.position;
        PropSounds.Effect(EffectKind.PotionBurst, o);
        PropSounds.PlayAny(clips, CloudVolume);
        PropSounds.Play(potionSFX, 1f);
        var reached = new List<Character>();
        for (int i = 0; i < Rays; i++)
        {
            // Sine gives x and cosine y, so angle 0 points straight up and 90 degrees points
            // right.
            float a = i * RayStep * Transform.Deg2Rad;
            var hit = Physics2D.Raycast(new Vector2(o.X, o.Y), new Vector2(MathF.Sin(a), MathF.Cos(a)), distance);
            if (!hit || hit.collider!.CompareTag(Tags.Chest)) continue;
            var victim = hit.collider.GetComponent<Character>();
            // Several rays can meet the same body; the list lets each victim be killed once.
            if (victim == null || reached.Contains(victim)) continue;
            reached.Add(victim);
            victim.dieTimer = 0f;
            victim.Kill(o);
        }
    }
}
