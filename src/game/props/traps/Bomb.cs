using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A bomb that blows up when a living thing or the chest's check point touches it, or when anything else
/// hits it hard enough. The blast is 36 rays of <see cref="distance"/>: what lies between them is missed.
/// </summary>
public class Bomb : Component
{
    public const float SoundSpeed = 2f;     // relative speed of a hit that only knocks
    public const float ImpactVolume = 0.8f;
    public const float SoundPause = 1f;     // s between two knocks
    public const float BlastVolume = 0.7f;
    public const int RumbleMs = 100;
    public const int Rays = 36;
    public const float RayStep = 10f;       // degrees between two rays

    public static readonly string[] Triggers = ["ChestCheckPoint", "Goblin", "Hero", "Princess", "Plant"];

    public string[] clips = [];
    public string[] crashWallSFXs = [];
    public string impactSFX = "";
    public float distance = 1f;
    public float force = 10f;
    /// <summary>Relative speed from which any hit sets it off.</summary>
    public float durable = 4.5f;
    [NonSerialized] public bool canPlaySFX = true;
    // Several contacts or beams in one step still make one blast.
    [NonSerialized] public bool isExploded;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float m = collision.relativeVelocity.Length();
        if (Array.IndexOf(Triggers, collision.gameObject.tag) >= 0 || m >= durable)
        {
            Explode();
            return;
        }
        if (m < SoundSpeed || !canPlaySFX) return;
        canPlaySFX = false;
        Invoke(() => canPlaySFX = true, SoundPause);
        PropSounds.Play(impactSFX, ImpactVolume);
    }

    public void Explode()
    {
        if (isExploded) return;
        isExploded = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        Invoke(DelayExplode, Time.deltaTime);
    }

    protected virtual void DelayExplode()
    {
        gameObject.SetActive(false);
        var o = transform.position;
        Handheld.Vibrate(RumbleMs);
        PropSounds.Effect(EffectKind.Explosion, o);
        PropSounds.Effect(EffectKind.SmallExplosion, o);
        PropSounds.PlayAny(clips, BlastVolume);
        var blast = new Blast(o);
        for (int i = 0; i < Rays; i++)
        {
            float a = i * RayStep * Transform.Deg2Rad;
            var hit = Physics2D.Raycast(new Vector2(o.X, o.Y), new Vector2(MathF.Sin(a), MathF.Cos(a)), distance);
            if (hit) blast.Reach(hit.collider!);
        }
        blast.Finish(crashWallSFXs, force);
    }

    /// <summary>What one explosion has reached so far: each wall, victim and body once.</summary>
    private sealed class Blast(Vector3 origin)
    {
        private readonly List<GameObject> walls = new();
        private readonly List<Character> victims = new();
        private bool chestHit;
        private readonly List<Collider2D> pushed = new();

        public void Reach(Collider2D hit)
        {
            var target = hit.gameObject;
            if (hit.CompareTag(Tags.BrokenWall) && !walls.Contains(target))
            {
                walls.Add(target);
                PropSounds.Effect(EffectKind.Puff, target.transform.position);
            }
            if (hit.CompareTag(Tags.Coin) || hit.CompareTag(Tags.RawGold)) target.SetActive(false);
            else if (target.name.Contains("RawGoldDetect", StringComparison.Ordinal))
            {
                // Only the first ray to reach the gold chest smashes it.
                if (chestHit) return;
                chestHit = true;
                target.GetComponentInParent<WeightChest>()?.Kill(origin);
            }
            else if (hit.GetComponent<Character>() is { } victim)
            {
                if (victims.Contains(victim)) return;
                victims.Add(victim);
                victim.Kill(new Vector3(GoldGoblin.InstantKillX, 0f, 0f));
            }
            else if (!pushed.Contains(hit)) pushed.Add(hit);
        }

        public void Finish(string[] crashWallSFXs, float force)
        {
            foreach (var wall in walls) wall.SetActive(false);
            if (walls.Count > 0) PropSounds.PlayAny(crashWallSFXs, 1f);
            foreach (var c in pushed)
            {
                var body = c.attachedRigidbody;
                if (body == null || !c.gameObject.activeInHierarchy) continue;
                var away = body.position - new Vector2(origin.X, origin.Y);
                if (away != Vector2.Zero) body.AddForce(Vector2.Normalize(away) * force, ForceMode2D.Impulse);
            }
        }
    }
}
