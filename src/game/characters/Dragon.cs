using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The dragon breathes fire in a fixed rhythm: <see cref="waitTime"/> of rest, then
/// <see cref="fireTime"/> of flames, again and again. Its flame particles burn what they reach
/// (<see cref="DragonFire"/>). A fire time of 10 s or more makes a silent dragon.
/// </summary>
public sealed class Dragon : Component
{
    private Action? playFlameLoopCall; // made once: a method group makes a new delegate at each call
    public const float LoopDelay = 0.38f;   // s from the flame's start sound to its loop
    public const float SilentFireTime = 10f;

    public float fireTime = 3f;
    public float waitTime = 1f;
    public float bounce = 0.5f;
    public float dampen;
    public float lifetimeLoss;
    [NonSerialized] public ParticleSystem? firePS;
    [NonSerialized] public SkeletonAnimation? ani;
    public string stopAni = "fire_stop";
    public string fireAni = "fire";
    public string idleAni = "idle";
    public string startFireAni = "fire_start";
    public string? flameStart;
    public string? flameLoop;
    public string? flameOff;
    public AudioSource? audio;
    public float timer;
    public float waitTimer;

    private bool firing; // not timer == 0: a paused frame must not start the breath again

    private bool Sounds => SettingPanel.isSFXEnabled && fireTime < SilentFireTime;

    protected override void Start()
    {
        firePS = GetComponentInChildren<ParticleSystem>();
        ani = GetComponentInChildren<SkeletonAnimation>();
        audio ??= GetComponentInChildren<AudioSource>();
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
        {
            ps.collision.bounce = bounce;
            ps.collision.dampen = dampen;
            ps.collision.lifetimeLoss = lifetimeLoss;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (waitTimer < waitTime)
        {
            waitTimer += dt;
            return;
        }
        if (!firing) StartFire();
        if (timer < fireTime)
        {
            timer += dt;
            if (timer < fireTime) return;
        }
        StopFire();
    }

    private void StartFire()
    {
        firing = true;
        ani?.state.SetAnimation(0, startFireAni, false);
        ani?.state.AddAnimation(0, fireAni, true, 0f);
        firePS?.Play(true);
        if (Sounds && audio != null) PlayOn(audio, flameStart, loop: false);
        Invoke(playFlameLoopCall ??= PlayFlameLoop, LoopDelay, nameof(PlayFlameLoop));
    }

    private void StopFire()
    {
        firing = false;
        CancelInvoke(nameof(PlayFlameLoop));
        // The closing sound replaces the loop on the same player; without it the loop still ends.
        if (audio != null)
        {
            if (Sounds) PlayOn(audio, flameOff, loop: false);
            else audio.Stop();
        }
        firePS?.Stop(true);
        ani?.state.SetAnimation(0, stopAni, false);
        ani?.state.AddAnimation(0, idleAni, true, 0f);
        timer = 0f;
        waitTimer = 0f;
    }

    /// <summary>The flame's roar, only while the breath lasts.</summary>
    public void PlayFlameLoop()
    {
        if (firing && Sounds && audio != null) PlayOn(audio, flameLoop, loop: true);
    }

    private static void PlayOn(AudioSource source, string? clip, bool loop)
    {
        if (string.IsNullOrEmpty(clip)) return;
        source.clip = clip;
        source.loop = loop;
        source.Play();
    }
}
