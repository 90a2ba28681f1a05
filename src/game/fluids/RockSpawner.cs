using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The pool of small loose pieces, one kind each: the rock piece that solidified fluid leaves behind, the
/// gas and frost particles of clouds, arrows, raw gold and cannon balls.
/// </summary>
public sealed class RockSpawner : ItemPool<RockSpawner>
{
    private Action? resetTimerCall; // made once: a method group makes a new delegate at each call
    public const int RockKind = 0;
    public const int GasKind = 1;
    public const int FrostKind = 2;
    public const int ArrowKind = 3;
    public const int RawGoldKind = 4;
    public const int CannonBallKind = 5;
    public const int Kinds = 6;
    public const int SmokeEffectKind = EffectKind.Sizzle;
    public const float SoundPause = 0.5f; // s between two rock sounds at most
    public const float SoundVolume = 0.5f;

    public string[] lavaOnWaterSFXs = [];
    public int prop = 3;
    public int count;
    public bool canPlaySFX = true;

    /// <summary>A rock piece where <paramref name="current"/> is, a smoke puff every <see cref="prop"/>-th piece, and at most one sound per half second.</summary>
    public void GenRock(GameObject current, GameObject? other)
    {
        // Placed in the world, not in the parent's frame, so the fluid pools may live anywhere.
        var at = current.transform.position;
        var piece = Get(RockKind);
        if (piece != null)
        {
            piece.transform.position = at;
            piece.SetActive(true);
        }
        count -= 1;
        if (count <= 0)
        {
            EffectManager.Instance?.Get(SmokeEffectKind)?.Active(at);
            count = prop;
        }
        if (!canPlaySFX) return;
        canPlaySFX = false;
        Invoke(resetTimerCall ??= ResetTimer, SoundPause, nameof(ResetTimer));
        if (lavaOnWaterSFXs.Length > 0)
            SoundManager.Instance?.PlaySFX(lavaOnWaterSFXs[GameRandom.Cosmetic.Range(0, lavaOnWaterSFXs.Length)], SoundVolume, 0f);
    }

    public void ResetTimer() => canPlaySFX = true;
}
