using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A puff that is never marked in use: every request restarts the same copy, at a position, under a
/// parent, or spread over a sprite (its systems then emit from the sprite's rectangle). A finished puff
/// stays active with its systems stopped until it is asked for again.
/// </summary>
public sealed class SmokeEffect : EffectAbstract
{
    /// <summary>The main system; <see cref="otherPS"/> sit below it and play with it.</summary>
    public ParticleSystem? ps;
    /// <summary>Systems that take the sprite's shape along with <see cref="ps"/>.</summary>
    public ParticleSystem[] otherPS = Array.Empty<ParticleSystem>();

    public override void Active(Vector3 position)
    {
        transform.position = position;
        gameObject.SetActive(true);
        Restart(ps);
    }

    /// <summary>Shows the puff at the parent: it moves with it from now on.</summary>
    public override void Active(Transform parent)
    {
        transform.SetParent(parent, false);
        transform.localPosition = Vector3.Zero;
        gameObject.SetActive(true);
        Restart(ps);
    }

    public override void Active(SpriteRenderer sprite)
    {
        if (sprite == null)
        {
            Log.Warning($"effect '{name}': no sprite to spread over");
            return;
        }
        gameObject.SetActive(true);
        EmitFrom(ps, sprite);
        foreach (var other in otherPS) EmitFrom(other, sprite);
        Restart(ps);
        Log.Write($"effect '{name}' over '{sprite.gameObject.name}'");
    }

    public override void Active(Vector3 position, Color color) => throw Unsupported("with a colour");

    public override void Active(Vector3 position, Vector3 direction) => throw Unsupported("with a direction");

    public override bool IsUsing() => ps != null && ps.isPlaying;

    /// <summary>Plays from the start: a system still showing particles begins a new cycle, its old particles finish where they are.</summary>
    private static void Restart(ParticleSystem? ps)
    {
        if (ps == null) return;
        ps.Stop();
        ps.Play();
    }

    private static void EmitFrom(ParticleSystem? system, SpriteRenderer sprite)
    {
        if (system == null) return;
        system.shape.enabled = true;
        system.shape.shapeType = ParticleSystemShapeType.Sprite;
        system.shape.spriteRenderer = sprite;
    }
}
