using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A fire shown at a point: it plays its particle effect and counts as in use while that plays.</summary>
public sealed class FirePS : EffectAbstract
{
    public ParticleSystem? ps;

    public override void Active(Vector3 position)
    {
        transform.localPosition = position;
        gameObject.SetActive(true);
        ps?.Play();
    }

    public override void Active(Vector3 position, Color color) => throw Unsupported("with a colour");

    public override void Active(Vector3 position, Vector3 direction) => throw Unsupported("with a direction");

    public override bool IsUsing() => ps != null && ps.isPlaying;
}
