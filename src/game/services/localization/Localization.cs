using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The game's texts in the player's language. Started on first use in the language stored under the
/// preference "Language" (English when none is stored); the language dialog stores the choice and switches.
/// </summary>
public static class Localization
{
    public const string LanguagePreference = "Language";
    public const string DefaultLanguage = "en";

    private static LocalizationManager? manager;

    static Localization() => Engine.Resetting += () => manager = null;

    public static LocalizationManager Manager =>
        manager ??= LocalizationManager.FromContent(PlayerPrefs.GetString(LanguagePreference, DefaultLanguage));

    public static string CurrentLanguage => Manager.CurrentLanguage;

    /// <summary>The current language's default font, for screens that write composed text.</summary>
    public static LocalizedFont DefaultFont => Manager.DefaultFont;

    /// <summary>The text of <paramref name="id"/>, with or without its leading "/"; placeholders filled from <paramref name="parameters"/>.</summary>
    public static string Get(string id, params object?[] parameters) => LocalizedFormat.Apply(Manager.GetEntry(id).content, parameters);

    /// <summary>The entry of <paramref name="id"/>; an unknown id gives <paramref name="defaultText"/>.</summary>
    public static VocabularyEntry GetEntry(string id, string defaultText = "") => Manager.GetEntry(id, defaultText);

    public static bool SwitchLanguage(string language) => Manager.SwitchLanguage(language);

    public static void AddLanguageSwitchListener(Action listener) => Manager.AddLanguageSwitchListener(listener);

    public static void RemoveLanguageSwitchListener(Action listener) => Manager.RemoveLanguageSwitchListener(listener);
}
