using Tamblin.Platform;
using Tamblin.Tests.Platform.Content;

namespace Tamblin.Tests.Platform.Localization;

/// <summary>
/// A small content folder with English and French vocabularies. French uses a different default font,
/// so a test can tell which font an entry was shown in.
/// </summary>
public static class LocFixture
{
    public const string Config = """
        {
          "fallbackLanguage": "en",
          "languages": [
            { "key": "en", "name": "English", "font": "Plain" },
            { "key": "fr", "name": "Français", "font": "Round" },
            { "key": "de", "name": "Deutsch", "font": "Plain" }
          ],
          "fonts": [
            { "name": "Plain", "family": "sans-serif" },
            { "name": "Round", "family": "serif" },
            { "name": "Bold", "family": "sans-serif:bold" }
          ]
        }
        """;

    public const string English = """
        { "language": "en", "entries": {
            "/Common/LevelText": "Level",
            "/Common/CongratulationText": { "content": "Well done!", "font": "Bold" },
            "/ChallengePopUp/LockText": "Reach level {0} to unlock",
            "/Common/Flag": { "sprite": "flags/en" } } }
        """;

    public const string French = """
        { "language": "fr", "entries": {
            "/Common/LevelText": "Niveau",
            "/Common/CongratulationText": { "content": "Bravo !", "font": "Bold" },
            "/ChallengePopUp/LockText": "Atteins le niveau {0} pour débloquer",
            "/Common/Flag": { "sprite": "flags/fr" } } }
        """;

    /// <summary>The folder made the content root; German is left out unless given.</summary>
    public static TempContent Create(string? german = null)
    {
        var files = new List<(string, string)>
        {
            ("loc/LocalizationConfig.json", Config),
            ("loc/Vocabularies_en.json", English),
            ("loc/Vocabularies_fr.json", French),
        };
        if (german != null) files.Add(("loc/Vocabularies_de.json", german));
        return new TempContent(files.ToArray());
    }

    /// <summary>Collects log lines while it lives.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly Action<string> previous = Log.Sink;

        public LogCapture() => Log.Sink = Lines.Add;

        public List<string> Lines { get; } = new();

        public void Dispose() => Log.Sink = previous;
    }
}
