/*
 * Turns its blade by a fixed angle per frame and removes the gold pieces and raw nuggets that
 * enter its trigger; both kinds go through Step, so they share one flash count.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A grinder that destroys the gold falling into it, flashing for the first of every four pieces.</summary>
public sealed class GoldBreaker : Component
{
    public const int FlashEvery = 4;

    public Transform? blade;
    public Vector3 rot = new(0f, 0f, -3f);
    [NonSerialized] public int COIN_COUNT;

    protected override void Update()
    {
        if (blade != null) blade.localRotationZ += rot.Z;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Coin) && other.GetComponent<Gold>() is { } gold)
        {
            Step(other.transform.position);
            gold.Destroy();
        }
        else if (other.CompareTag(Tags.RawGold))
        {
            Step(other.transform.position);
            other.gameObject.SetActive(false);
        }
    }

    private void Step(Vector3 at)
    {
        // Pieces 1, 5 and 9 flash: at 4 the count drops to 0 and the increment below makes it 1,
        // so it never passes 4.
        if (COIN_COUNT % FlashEvery == 0)
        {
            PropSounds.Effect(EffectKind.Sizzle, at);
            COIN_COUNT = 0;
        }
        COIN_COUNT++;
    }
}
