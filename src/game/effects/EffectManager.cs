using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The pool of one-shot effects, one list of copies per kind (see <see cref="EffectKind"/>), made from
/// one template per kind as children of the manager and reused for the whole run: a kind's pool grows
/// only while more of its copies are in use at once than it holds. It also plays the result screens'
/// fireworks and runs the shared sine oscillator that pulsing objects read.
/// </summary>
public sealed class EffectManager : Component
{
    public static EffectManager? Instance;

    /// <summary>One template per kind, the kind being the index; a null entry is a kind with no effect.</summary>
    public EffectAbstract?[] templates = Array.Empty<EffectAbstract?>();
    /// <summary>The copies made so far, per kind.</summary>
    public readonly List<List<EffectAbstract>> list = new();
    public ParticleSystem[] fireworks = Array.Empty<ParticleSystem>();
    public ParticleSystem[] fireworks2 = Array.Empty<ParticleSystem>();
    /// <summary>Oscillator phase (radians).</summary>
    public float a;
    /// <summary>sin of the phase, read by pulsing objects.</summary>
    public float sinValue;

    public const float PhaseStep = 0.15707964f; // rad per frame: a full swing every 40 frames
    public const float FullTurn = 6.2831855f; // rad
    public const float FireworkVolume = 1f;

    static EffectManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this))
        {
            Log.Warning($"effect manager '{name}' ignored: '{Instance!.name}' is already the effect manager");
            enabled = false;
            return;
        }
        list.Clear();
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var copies = new List<EffectAbstract>();
            list.Add(copies);
            if (templates[kind] != null) copies.Add(MakeCopy(kind));
        }
        GC.Collect(); // start-up garbage from building the pool
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>A free effect of the kind, made when every copy is in use; null (and logged) for a kind with no template.</summary>
    public EffectAbstract? Get(int kind)
    {
        if (kind < 0 || kind >= list.Count || kind >= templates.Length || templates[kind] == null)
        {
            Log.Once("effect-kind:" + kind, $"effect kind {kind} refused: {Unknown(kind)}");
            return null;
        }
        var copies = list[kind];
        copies.RemoveAll(static e => e == null); // destroyed along with a parent they were moved under
        foreach (var effect in copies)
            if (!effect.isUsing) return effect;
        var made = MakeCopy(kind);
        copies.Add(made);
        return made;
    }

    /// <summary>A sprite burning away: the burn, the flare and the char, all over it.</summary>
    public void BurnAway(SpriteRenderer sprite)
    {
        Get(EffectKind.BurnAway)?.Active(sprite);
        Get(EffectKind.Flare)?.Active(sprite);
        Get(EffectKind.Char)?.Active(sprite);
    }

    public float GetSinValue() => sinValue;

    public void PlayFireWork()
    {
        foreach (var ps in fireworks) ps?.Play();
    }

    public void PlayFireWork2()
    {
        SoundManager.Instance?.PlaySFX(SFX.firework, FireworkVolume, 0f);
        foreach (var ps in fireworks2) ps?.Play();
    }

    protected override void Update()
    {
        sinValue = MathF.Sin(a);
        a += PhaseStep;
        if (a >= FullTurn) a = 0f;
    }

    private EffectAbstract MakeCopy(int kind)
    {
        var copy = Instantiate(templates[kind]!, transform);
        copy.Deactive();
        return copy;
    }

    private string Unknown(int kind)
    {
        if (list.Count == 0) return $"the effect manager '{name}' has not started";
        if (kind < 0 || kind >= list.Count || kind >= templates.Length) return $"kinds are 0–{list.Count - 1}";
        return "no effect of this kind";
    }
}
