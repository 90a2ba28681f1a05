using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The clips behind the named sounds and the sets that a sound is drawn from at random. Read from
/// the content folder; a bank that does not load leaves the game silent instead of stopping it.
/// </summary>
public sealed class SoundBank
{
    public const string FilePath = "config/soundbank.json";

    public List<Sound> clips = new();
    public string[] coinClips = [];
    public string[] coinDestroyClips = [];
    public string[] killClips = [];
    public string[] winClips = [];
    public string[] loseClips = [];
    public string[] waterClips = [];
    public string[] lavaClips = [];

    /// <summary>A bank with no clips: every request answers none.</summary>
    public static SoundBank Empty => new();

    /// <summary>Reads and checks the bank; a file that cannot be used throws naming the file and the field.</summary>
    public static SoundBank Load(string relativePath = FilePath)
    {
        var bank = ConfigFile.Load<SoundBank>(relativePath);
        bank.Check(Assets.DisplayPath(relativePath));
        return bank;
    }

    /// <summary>The bank from the content folder, or an empty one after logging why it did not load.</summary>
    public static SoundBank LoadOrEmpty(string relativePath = FilePath)
    {
        try
        {
            return Load(relativePath);
        }
        catch (ContentException e)
        {
            Log.Error($"{e.Message} (the game plays without sound)");
            return Empty;
        }
    }

    /// <summary>The clip of the last entry with this name, or null.</summary>
    public string? GetClip(SFX name)
    {
        string? found = null;
        foreach (var sound in clips)
            if (sound.name == name) found = sound.clip;
        return found;
    }

    /// <summary>The kill sound of a victim kind; null for an id the bank has no clip for.</summary>
    public string? GetKillClip(int id) => id >= 0 && id < killClips.Length ? killClips[id] : null;

    public string? GetWinClip() => Pick(winClips);
    public string? GetLoseClip() => Pick(loseClips);
    public string? GetWaterClips() => Pick(waterClips);
    public string? GetLavaClip() => Pick(lavaClips);
    public string? GetCoinClip() => Pick(coinClips);
    public string? GetCoinDestroyClip() => Pick(coinDestroyClips);

    private static string? Pick(string[] set) => set.Length == 0 ? null : set[GameRandom.Cosmetic.Range(0, set.Length)];

    private void Check(string file)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] == null) throw new ContentException(file, $"clips[{i}]: the entry is null");
            if (string.IsNullOrWhiteSpace(clips[i].clip))
                throw new ContentException(file, $"clips[{i}] ({clips[i].name}): the clip name is empty");
        }
        CheckSet(file, nameof(coinClips), coinClips);
        CheckSet(file, nameof(coinDestroyClips), coinDestroyClips);
        CheckSet(file, nameof(killClips), killClips);
        CheckSet(file, nameof(winClips), winClips);
        CheckSet(file, nameof(loseClips), loseClips);
        CheckSet(file, nameof(waterClips), waterClips);
        CheckSet(file, nameof(lavaClips), lavaClips);
    }

    private static void CheckSet(string file, string field, string[] set)
    {
        if (set.Length == 0) throw new ContentException(file, $"{field}: the set is empty");
        for (int i = 0; i < set.Length; i++)
            if (string.IsNullOrWhiteSpace(set[i])) throw new ContentException(file, $"{field}[{i}]: the clip name is empty");
    }
}
