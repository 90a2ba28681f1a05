using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The language dialog: one entry per shipped language; the stored language's label is picked out in
/// <see cref="pickC"/>. A stored language the game does not ship counts as English.
/// </summary>
public sealed class LanguagePanel : Panel
{
    private static LanguagePanel? instance;

    public static LanguagePanel? Instance => instance;

    /// <summary>The labels of the language entries.</summary>
    public List<Text> texts = new();
    /// <summary>Language key → the label of its entry; filled by whoever builds the entries.</summary>
    public readonly Dictionary<string, Text> dict = new(StringComparer.Ordinal);
    public Transform? holder;
    public List<string> flagSprites = new();
    /// <summary>Opened at the first start, before the player chose anything.</summary>
    public bool first;
    public Color defC = Color.white;
    public Color pickC = new(1f, 0.11764706f, 0.11764706f, 1f);

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The keys of the languages the game ships, in the order the dialog lists them.</summary>
    public static IEnumerable<string> ShippedLanguages => Localization.Manager.Languages.Select(l => l.key);

    /// <summary>The stored "Language" when the game ships it, else English.</summary>
    public static string StoredLanguage()
    {
        var stored = PlayerPrefs.GetString(PrefInfo.LanguageKey, Localization.DefaultLanguage);
        return Localization.Manager.Config.Language(stored) != null ? stored : Localization.DefaultLanguage;
    }

    public void SetUp(bool first)
    {
        this.first = first;
        UpdateSelected();
        if (!first) FireBaseManager.Instance?.LogEvent("Panel_LanguageOpen");
        Show();
    }

    public void Select(string key)
    {
        if (Localization.Manager.Config.Language(key) == null)
        {
            Log.Warning($"language dialog: '{key}' is not a shipped language ({string.Join(", ", ShippedLanguages)})");
            return;
        }
        PlayerPrefs.SetString(PrefInfo.LanguageKey, key);
        Localization.SwitchLanguage(key);
        UpdateSelected();
        FireBaseManager.Instance?.LogEvent("Panel_LanguageSwitch_" + key);
    }

    public void UpdateSelected()
    {
        foreach (var label in texts)
            if (label != null) label.color = defC;
        if (dict.TryGetValue(StoredLanguage(), out var picked) && picked != null) picked.color = pickC;
    }
}
