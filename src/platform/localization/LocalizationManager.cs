namespace Tamblin.Platform;

/// <summary>
/// The texts of the current language: entries by id, the language's fonts, switching with notification.
/// A language that is unknown or whose vocabulary cannot be read is refused with a log line and the
/// game keeps a language it can show; nothing here throws on bad content once constructed.
/// </summary>
public sealed class LocalizationManager
{
    private readonly Func<string, Vocabulary> loadVocabulary;
    private readonly Dictionary<string, Vocabulary> loaded = new(StringComparer.Ordinal);
    private readonly List<Action> listeners = new();
    private Vocabulary current;

    /// <summary>
    /// Starts in <paramref name="language"/>, or in the fallback language when that one is unknown or broken.
    /// When even the fallback vocabulary is broken every lookup gives its default text. A configuration that
    /// does not hold together throws <see cref="ContentException"/>.
    /// </summary>
    public LocalizationManager(LocalizationConfig config, Func<string, Vocabulary> loadVocabulary, string language)
    {
        Config = LocalizationConfig.Validated(config, "the localization configuration");
        this.loadVocabulary = loadVocabulary;
        if (TryUse(language, out var wanted, out var problem))
        {
            current = wanted;
            return;
        }
        Log.Warning($"localization: cannot start in '{language}': {problem}; using '{Config.fallbackLanguage}'");
        if (language != Config.fallbackLanguage && TryUse(Config.fallbackLanguage, out var fallback, out problem))
        {
            current = fallback;
            return;
        }
        if (language != Config.fallbackLanguage) Log.Error($"localization: cannot use '{Config.fallbackLanguage}' either: {problem}");
        Log.Error("localization: texts show their defaults");
        current = Vocabulary.Empty(Config.fallbackLanguage);
    }

    /// <summary>The content folder's configuration and vocabularies; a broken configuration falls back to English only.</summary>
    public static LocalizationManager FromContent(string language)
    {
        LocalizationConfig config;
        try
        {
            config = LocalizationConfig.Load();
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            Log.Warning($"localization: {e.Message}; using English only");
            config = LocalizationConfig.BuiltIn();
        }
        return new LocalizationManager(config, Vocabulary.Load, language);
    }

    public LocalizationConfig Config { get; }

    public string CurrentLanguage => current.Language;

    public IReadOnlyList<LanguageInfo> Languages => Config.languages;

    /// <summary>The default font of the current language.</summary>
    public LocalizedFont DefaultFont => Config.Font(Config.Language(current.Language)!.font)!;

    public LocalizedFont? GetFont(string name) => Config.Font(name);

    /// <summary>The font an entry is shown in: its own when it names one, else the language's default.</summary>
    public LocalizedFont FontOf(VocabularyEntry entry) => entry.font.Length > 0 ? Config.Font(entry.font) ?? DefaultFont : DefaultFont;

    /// <summary>The entry of <paramref name="id"/> ("/Common/LevelText" or "Common/LevelText") in the current language;
    /// an unknown id gives <paramref name="defaultText"/> and is logged once per language.</summary>
    public VocabularyEntry GetEntry(string id, string defaultText = "")
    {
        if (current.TryGet(id, out var entry)) return entry;
        var key = TextIds.Normalize(id);
        Log.Once($"localization:missing:{current.Language}:{key}", $"localization: no text '{key}' in language '{current.Language}'");
        return new VocabularyEntry(key, defaultText, "", current.Language, false);
    }

    /// <summary>The sprite an image entry shows: sprites are named by their path ("icon/coin").</summary>
    public string GetSprite(string path) => TextIds.Normalize(path.Trim());

    /// <summary>Makes <paramref name="language"/> current and tells every listener; false (and a log line) when it cannot.</summary>
    public bool SwitchLanguage(string language)
    {
        if (language == current.Language) return true;
        if (!TryUse(language, out var next, out var problem))
        {
            Log.Warning($"localization: cannot switch to '{language}': {problem}; staying on '{current.Language}'");
            return false;
        }
        current = next;
        foreach (var listener in listeners.ToArray()) listener();
        return true;
    }

    public void AddLanguageSwitchListener(Action listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveLanguageSwitchListener(Action listener) => listeners.Remove(listener);

    private bool TryUse(string language, out Vocabulary vocabulary, out string problem)
    {
        vocabulary = null!;
        if (Config.Language(language) == null)
        {
            problem = $"unknown language (known: {string.Join(", ", Config.languages.Select(l => l.key))})";
            return false;
        }
        if (loaded.TryGetValue(language, out vocabulary!))
        {
            problem = "";
            return true;
        }
        try
        {
            vocabulary = loadVocabulary(language);
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            problem = e.Message;
            return false;
        }
        ReportUnknownFonts(vocabulary);
        loaded[language] = vocabulary;
        problem = "";
        return true;
    }

    /// <summary>An entry naming a font the configuration lacks is still shown, in the language's default font.</summary>
    private void ReportUnknownFonts(Vocabulary vocabulary)
    {
        foreach (var entry in vocabulary.Entries)
            if (entry.font.Length > 0 && Config.Font(entry.font) == null)
                Log.Warning($"localization: {Assets.DisplayPath(Vocabulary.Asset(vocabulary.Language))}: entry '/{entry.id}': "
                    + $"font '{entry.font}' is not one of the fonts ({string.Join(", ", Config.fonts.Select(f => f.name))}); using the default font");
    }
}
