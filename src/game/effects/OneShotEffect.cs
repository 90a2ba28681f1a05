using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// An effect that stays in use from <c>Active(position)</c> until every one of its particle systems has
/// finished, then returns itself to the pool, so overlapping requests get their own copies.
/// </summary>
public abstract class OneShotEffect : EffectAbstract
{
    /// <summary>The main particle system.</summary>
    public ParticleSystem? ps;
    /// <summary>Systems played alongside <see cref="ps"/>: debris, sparks, smoke.</summary>
    public ParticleSystem[] debris = Array.Empty<ParticleSystem>();

    public override void Active(Vector3 position)
    {
        gameObject.SetActive(true);
        transform.position = position;
        ps?.Play();
        foreach (var d in debris) d?.Play();
        isUsing = true;
    }

    /// <summary>The colour form is accepted and ignored: these effects keep their own colours.</summary>
    public override void Active(Vector3 position, Color color) { }

    public override void Active(Vector3 position, Vector3 direction) => throw Unsupported("with a direction");

    public override bool IsUsing() => isUsing;

    /// <summary>Playback has ended.</summary>
    public void DonePlay()
    {
        isUsing = false;
        Deactive();
    }

    protected override void Awake()
    {
        if (ps == null) Log.Once("effect-ps:" + name, $"effect '{name}' ({GetType().Name}): field 'ps' names no particle system");
    }

    protected override void Update()
    {
        if (isUsing && !AnyAlive()) DonePlay();
    }

    // A copy switched off from outside (its parent hidden, the scene cleared) would never see its
    // playback end and would stay taken for good.
    protected override void OnDisable() => isUsing = false;

    private bool AnyAlive()
    {
        if (ps != null && ps.IsAlive()) return true;
        foreach (var d in debris)
            if (d != null && d.IsAlive()) return true;
        return false;
    }
}
