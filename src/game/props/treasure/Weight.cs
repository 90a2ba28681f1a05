using Tamblin.Platform;

namespace Tamblin;

/// <summary>A loose weight that thuds when it lands on something hard.</summary>
public sealed class Weight : Component
{
    public string[] rockSFXS = [];
    /// <summary>Chance of a thud, when below 1.</summary>
    public float change = 1f;
    [NonSerialized] public bool canPlaySFX = true;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Array.IndexOf(Knock.Hard, collision.gameObject.tag) < 0) return;
        Knock.Play(this, collision, rockSFXS, change, ref canPlaySFX, () => canPlaySFX = true);
    }
}
