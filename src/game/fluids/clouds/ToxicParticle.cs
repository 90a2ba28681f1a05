using Tamblin.Platform;

namespace Tamblin;

/// <summary>One pooled gas particle, tagged "ToxicCloud" for the characters it poisons; <see cref="ps"/> is its own slow smoke.</summary>
public sealed class ToxicParticle : Component
{

    public ParticleSystem? ps;
}
