namespace Tamblin.Platform;

/// <summary>A language the player can pick: its key (file suffix, preference value), its own name and its default font.</summary>
public sealed class LanguageInfo
{
    public string key = "";
    /// <summary>The name in the language itself, as the language dialog lists it ("Español").</summary>
    public string name = "";
    public string font = "";
}

/// <summary>A font by the name vocabularies use, with a family hint the desktop resolves to a file ("sans-serif:bold").</summary>
public sealed class LocalizedFont
{
    public string name = "";
    public string family = "";
}

/// <summary>The languages and fonts of the game (content/loc/LocalizationConfig.json).</summary>
public sealed class LocalizationConfig
{
    public const string Asset = "loc/LocalizationConfig.json";

    /// <summary>The language used when the wanted one is unknown or its vocabulary is broken.</summary>
    public string fallbackLanguage = "en";
    public List<LanguageInfo> languages = new();
    public List<LocalizedFont> fonts = new();

    /// <summary>What the game runs with when the configuration file itself cannot be used.</summary>
    public static LocalizationConfig BuiltIn() => new()
    {
        fallbackLanguage = "en",
        languages = { new LanguageInfo { key = "en", name = "English", font = "Default" } },
        fonts = { new LocalizedFont { name = "Default", family = "sans-serif" } },
    };

    public static LocalizationConfig Load() => Validated(ConfigFile.Load<LocalizationConfig>(Asset), Assets.DisplayPath(Asset));

    public static LocalizationConfig Parse(string text, string file) => Validated(ConfigFile.Parse<LocalizationConfig>(text, file), file);

    public LanguageInfo? Language(string key) => languages.Find(l => l.key == key);

    public LocalizedFont? Font(string name) => fonts.Find(f => f.name == name);

    /// <summary>Checks names and references; throws <see cref="ContentException"/> naming <paramref name="file"/>.</summary>
    internal static LocalizationConfig Validated(LocalizationConfig config, string file)
    {
        var fontNames = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < config.fonts.Count; i++)
        {
            var font = config.fonts[i];
            if (font.name.Length == 0) throw new ContentException(file, $"fonts[{i}]: a font needs a name");
            if (font.family.Length == 0) throw new ContentException(file, $"font '{font.name}': a font needs a family");
            if (!fontNames.Add(font.name)) throw new ContentException(file, $"font '{font.name}' is listed twice");
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < config.languages.Count; i++)
        {
            var language = config.languages[i];
            if (language.key.Length == 0) throw new ContentException(file, $"languages[{i}]: a language needs a key");
            if (!keys.Add(language.key)) throw new ContentException(file, $"language '{language.key}' is listed twice");
            if (language.key.Any(c => !char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_'))
                throw new ContentException(file, $"language '{language.key}': a key may hold only letters, digits, '-' and '_'");
            if (language.name.Length == 0) throw new ContentException(file, $"language '{language.key}': a language needs a name");
            if (!fontNames.Contains(language.font))
                throw new ContentException(file, $"language '{language.key}': font '{language.font}' is not one of the fonts ({string.Join(", ", fontNames)})");
        }
        if (!keys.Contains(config.fallbackLanguage))
            throw new ContentException(file, $"fallbackLanguage '{config.fallbackLanguage}' is not one of the languages");
        return config;
    }
}
