using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The chest of the gold levels: it counts the gold that falls in, shows how full it is, sinks as it
/// fills, and wins the level when every piece of the level's heaps is in. A bomb's blast smashes it.
/// </summary>
public sealed class WeightChest : Character
{
    public const float Follow = 0.1f;         // share of the way to its target each frame
    public const int LightFrom = 5;           // pieces in before the chest lights up
    public const float DingPause = 0.08f;     // s
    public const float DingVolume = 0.4f;
    public static readonly Color Smashed = new(0.6f, 0.6f, 0.6f, 1f);

    public int count;
    public int require = 30;
    public TextMesh? percentText;
    [NonSerialized] public float defaultPos, defaultPosX;
    public float toPos = -3.277f;
    public GameObject? lightObj;
    public string hurtSFX = "";
    public string dingSFX = "";
    [NonSerialized] public float percent;
    [NonSerialized] public Vector3 pos;
    public SpriteRenderer? sr, sr2;

    protected override void OnEnable()
    {
        require = RequiredPieces();
        defaultPos = transform.localPosition.Y;
        defaultPosX = transform.localPosition.X;
        pos = transform.localPosition;
        UpdatePercent();
    }

    private int RequiredPieces()
    {
        var parent = transform.parent;
        if (parent == null) return 0;
        int sum = 0;
        foreach (var spot in parent.gameObject.GetComponentsInChildren<GoldSpot>(true)) sum += spot.amount;
        foreach (var heap in parent.gameObject.GetComponentsInChildren<RawGoldSpawner>(true)) sum += heap.amount;
        return sum;
    }

    /// <summary>A chest with nothing to gather shows empty and never wins by itself.</summary>
    public void UpdatePercent()
    {
        percent = require > 0 ? MathF.Min((float)count / require, 1f) : 0f;
        if (percentText != null)
            percentText.text = ((int)(percent * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        pos = new Vector3(defaultPosX, defaultPos + percent * (toPos - defaultPos), pos.Z);
        if (require > 0 && count == require) CurrentLevel.Map?.Finish();
    }

    protected override void Update() => transform.localPosition = Vector3.Lerp(transform.localPosition, pos, Follow);

    public void Collect()
    {
        if (isDead) return;
        count++;
        if (count - 1 == LightFrom) lightObj?.SetActive(true);
        if (canPlaySFX)
        {
            canPlaySFX = false;
            Invoke(() => canPlaySFX = true, DingPause);
            PropSounds.Play(dingSFX, DingVolume);
        }
        UpdatePercent();
    }

    /// <summary>A counted piece has been taken out again.</summary>
    public void Release()
    {
        if (isDead || count == 0) return;
        count--;
        UpdatePercent();
    }

    /// <summary>Smashed by a blast: the level is lost.</summary>
    public override void Kill(Vector3 from)
    {
        if (isDead) return;
        PropSounds.Play(hurtSFX, 1f);
        isDead = true;
        if (sr != null) EffectManager.Instance?.BurnAway(sr);
        if (sr != null) sr.color = Smashed;
        if (sr2 != null) sr2.color = Smashed;
        CurrentLevel.Map?.Lose();
    }

    // Fire and falls do not hurt the gold chest.
    public override void Die(string anim) { }

    public override void Burn() { }
}
