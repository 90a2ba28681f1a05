using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The game's one sound player: effects on the first child's source, music with cross-fades on the
/// second's, and the lava loop on the third's. Effects follow the "SoundOn" setting and music the
/// "MusicOn" setting; music loaded while it is off waits paused until it is continued.
/// </summary>
public sealed class SoundManager : Component
{
    public const string LavaLoopClip = "lava_loop";
    public const float ClickVolume = 0.5f;
    public const float DelayedBoost = 0.15f;   // a delayed effect plays this much louder
    public const float FadeRate = 2f;          // a fade covers its volume in half a second
    public const float DuckedVolume = 0.1f;    // the music under the result screens
    public const float ContinuedVolume = 0.5f;

    private static SoundManager? instance;

    public static SoundManager? Instance => instance;

    public AudioSource? sfxPlayer;
    public AudioSource? musicPlayer;
    public AudioSource? lavaSource;
    public SoundBank? soundBank;
    public bool isChanging;

    /// <summary>Builds the sound object with its three players and makes it live.</summary>
    public static SoundManager Build(SoundBank? bank = null)
    {
        var root = new GameObject("SoundManager");
        root.SetActive(false);
        AddPlayer(root, "SFX", null, loop: false);
        AddPlayer(root, "Music", null, loop: true);
        AddPlayer(root, "Lava", LavaLoopClip, loop: true);
        var manager = root.AddComponent<SoundManager>();
        manager.soundBank = bank ?? SoundBank.LoadOrEmpty();
        root.SetActive(true);
        return manager;
    }

    private static void AddPlayer(GameObject root, string name, string? clip, bool loop)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
    }

    // Effects play many times a second (every splash), so the two switches are read from the store only after it changes.
    private static int switchesRead = -1;
    private static bool effectsOn, musicOn;

    private static bool EffectsEnabled
    {
        get { ReadSwitches(); return effectsOn; }
    }

    private static bool MusicEnabled
    {
        get { ReadSwitches(); return musicOn; }
    }

    private static void ReadSwitches()
    {
        if (switchesRead == PlayerPrefs.Version) return;
        effectsOn = PlayerPrefs.GetInt(PrefInfo.SoundOnKey, 1) == 1;
        musicOn = PlayerPrefs.GetInt(PrefInfo.MusicOnKey, 1) == 1;
        switchesRead = PlayerPrefs.Version;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        sfxPlayer = PlayerOfChild(0);
        musicPlayer = PlayerOfChild(1);
        lavaSource = PlayerOfChild(2);
    }

    protected override void OnDisable() => isChanging = false; // a fade cut short must not hold back the next

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private AudioSource? PlayerOfChild(int index)
        => index < transform.childCount ? transform.GetChild(index).GetComponent<AudioSource>() : null;

    private string? ClipOf(SFX name) => soundBank?.GetClip(name);

    // Effects

    public void PlaySFX(SFX name, float volume, float delay) => PlaySFX(ClipOf(name), volume, delay);

    public void PlaySFX(string? clip, float volume, float delay)
    {
        if (string.IsNullOrEmpty(clip) || sfxPlayer == null || !EffectsEnabled) return;
        if (delay != 0f) sfxPlayer.PlayOneShot(clip, volume + DelayedBoost, delay);
        else sfxPlayer.PlayOneShot(clip, volume);
    }

    public void PlayClickSFX() => PlaySFX(SFX.clickSFX, ClickVolume, 0f);

    public void StopSFX()
    {
        if (sfxPlayer != null && sfxPlayer.isPlaying) sfxPlayer.Stop();
        StopLava();
    }

    // The lava loop

    public void PlayLavaSource()
    {
        if (lavaSource != null && EffectsEnabled) lavaSource.Play();
    }

    public void StopLava()
    {
        if (lavaSource != null && lavaSource.isPlaying) lavaSource.Stop();
    }

    // Music

    public void PlayMusic(SFX name, float volume)
    {
        if (musicPlayer == null) return;
        if (!musicPlayer.isPlaying)
        {
            PlayMusic(ClipOf(name), volume);
            return;
        }
        musicPlayer.UnPause();
        ChangeMusic(name, volume, false, false);
    }

    public void PlayMusic(string? clip, float volume)
    {
        if (string.IsNullOrEmpty(clip) || musicPlayer == null || musicPlayer.isPlaying) return;
        musicPlayer.clip = clip;
        musicPlayer.volume = volume;
        musicPlayer.Play();
        if (!MusicEnabled) musicPlayer.Pause();
    }

    public void ChangeMusic(SFX name, float volume, bool noFade, bool useTime)
    {
        if (!MusicEnabled || musicPlayer == null) return;
        var clip = ClipOf(name);
        if (string.IsNullOrEmpty(clip)) return;
        if (clip != musicPlayer.clip)
        {
            if (!noFade)
            {
                StartCoroutine(CrossFade(clip, volume));
                return;
            }
            float position = musicPlayer.time;
            musicPlayer.clip = clip;
            musicPlayer.volume = volume;
            musicPlayer.Play();
            if (useTime) musicPlayer.time = position;
            return;
        }
        musicPlayer.volume = volume;
        if (!musicPlayer.isPlaying) musicPlayer.Play();
    }

    // Fades run on the real frame time so a fade started while the game is frozen still ends.
    private IEnumerator CrossFade(string clip, float volume)
    {
        var player = musicPlayer!;
        float target = Math.Clamp(volume, 0f, 1f); // the player holds at most 1, so a louder target would never be reached
        Log.Write("ISISIS:" + isChanging);
        while (isChanging) yield return null;
        isChanging = true;
        float start = player.volume;
        while (player.volume > 0f)
        {
            player.volume -= Time.unscaledDeltaTime * start * FadeRate;
            yield return null;
        }
        player.clip = clip;
        player.Play();
        if (!MusicEnabled) player.Pause(); // turned off during the fade-out
        while (player.volume < target)
        {
            player.volume += Time.unscaledDeltaTime * target * FadeRate;
            yield return null;
        }
        player.volume = target;
        isChanging = false;
    }

    public bool IsMusicPlaying() => musicPlayer != null && musicPlayer.isPlaying;

    /// <summary>Ducks the music: it keeps playing, quietly.</summary>
    public void StopMusic()
    {
        if (IsMusicPlaying()) musicPlayer!.volume = DuckedVolume;
    }

    public void PauseMusic()
    {
        if (IsMusicPlaying()) musicPlayer!.Pause();
    }

    public void ContinueMusic()
    {
        if (musicPlayer == null) return;
        if (musicPlayer.isPlaying) musicPlayer.volume = ContinuedVolume;
        else musicPlayer.UnPause();
    }

    /// <summary>Sets the music volume and returns the one it had.</summary>
    public float ChangeVolumn(float volume)
    {
        if (musicPlayer == null) return 0f;
        float previous = musicPlayer.volume;
        musicPlayer.volume = volume;
        return previous;
    }
}
