using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A row of spikes that can be reset upright (<see cref="Clear"/>) or sunk into the floor (<see cref="Deactive"/>).</summary>
public sealed class SpikeTrap2 : Component
{
    public const float SinkDepth = -2f;     // local y of a sunk spike
    public const float SinkShare = 0.3f;    // share of the way covered each frame
    public const float Settled = 0.02f;
    public const float SinkVolume = 0.8f;

    public Transform[] spikes = [];

    protected override void OnEnable()
    {
        spikes = new Transform[transform.childCount];
        for (int i = 0; i < spikes.Length; i++) spikes[i] = transform.GetChild(i);
    }

    public void Clear()
    {
        foreach (var spike in spikes) spike.localPosition = Vector3.Zero;
    }

    public void Deactive()
    {
        PropSounds.Play(SFX.trap, SinkVolume);
        StartCoroutine(Sink());
    }

    private IEnumerator Sink()
    {
        var down = new Vector3(0f, SinkDepth, 0f);
        while (spikes.Length > 0 && spikes[0].localPosition.Y > SinkDepth + Settled)
        {
            foreach (var spike in spikes) spike.localPosition = Vector3.Lerp(spike.localPosition, down, SinkShare);
            yield return null;
        }
    }
}
