using System.Globalization;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;
using Tamblin.Tests.UI.Menus;

namespace Tamblin.Tests.UI.Labels;

/// <summary>
/// Opens every screen of the game in every language and lays each label out as the window does, with the
/// window's font: a text that needs an ellipsis to stay in its box, that is drawn smaller than the
/// smallest readable size, or that runs under a picture beside it fails, named by screen and label.
/// </summary>
public sealed class LabelFitTests : MenuTest
{
    public const int ReferenceWidth = 1080, ReferenceHeight = 1920; // the canvas's reference: screen units are canvas units
    private const float OverlapTolerance = 4f; // canvas units of a text's box that may run under a picture
    private const float OpeningSeconds = 0.6f; // a panel's opening animation scales it; measure it once it stands
    private readonly FontMetrics font = FontMetrics.OfTheWindow()
        ?? throw new InvalidOperationException("no system font: the labels cannot be measured as the window draws them");

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in LocalizationManager.FromContent("en").Languages) data.Add(language.key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_its_box_at_a_readable_size(string language)
    {
        Screen.SetSize(ReferenceWidth, ReferenceHeight);
        PrefInfo.SetTotalUnlockedLevel(11, GameMode.Block);
        PrefInfo.SetIQ(187.25f); // the longest IQ line the result screen counts up to
        ShowHome();
        Localization.SwitchLanguage(language);
        var layout = new TextLayout(font.Width);
        var problems = new SortedDictionary<string, string>(StringComparer.Ordinal); // problem → the first screen it was seen on

        foreach (var (screen, open) in Screens())
        {
            open();
            runner.RunSeconds(OpeningSeconds);
            foreach (var label in EngineObject.FindObjectsOfType<Text>())
                if (label.isActiveAndEnabled && label.color.a > 0f && label.Runs.Count > 0)
                    Check(screen, label, layout, problems);
        }
        Localization.SwitchLanguage("en");
        Assert.True(problems.Count == 0, $"{problems.Count} labels do not fit in '{language}' (font {font.Source}):\n"
            + string.Join("\n", problems.Select(p => p.Value + ": " + p.Key)));
    }

    /// <summary>Every screen, opened as the game opens it, in an order where each one's opening does not close the one before unseen.</summary>
    private IEnumerable<(string screen, Action open)> Screens()
    {
        yield return ("home", () => { });
        yield return ("IQ packs", () => Home.OpenIQPanel());
        yield return ("level list", () => { Home.CloseIQPanel(); SelectLevelPanel.Instance!.SetUp(); });
        yield return ("challenge", () => LevelChallengePanel.Instance!.SetUp((int)GameMode.Dirodod));
        yield return ("new challenge", () => NewChallengePanel.Instance!.SetUp((int)GameMode.Dirodod));
        yield return ("new IQ mode", () => NewChallengePanel.Instance!.SetUp((int)GameMode.IQ));
        yield return ("settings", () => SettingPanel.Instance!.SetUp());
        yield return ("language", () => LanguagePanel.Instance!.SetUp(false));
        yield return ("rate", () => RatePanel.Instance!.SetUp());
        yield return ("quit", () => QuitPanel.Instance!.SetUp());
        yield return ("pause", () => PausePanel.Instance!.SetUp());
        yield return ("hearts", () => HeartPanel.Instance!.SetUp());
        yield return ("random levels", () => RandomLevelPanel.Instance!.SetUp());
        yield return ("hint", () => MessagePanel.Instance!.SetUp(Localization.Get(Loc.ID.Common.GeneralHintText), Localization.Get(Loc.ID.Common.hintText)));
        foreach (var (level, id) in LevelHints.Table())
            yield return ("hint of " + level, () => MessagePanel.Instance!.SetUp(Localization.Get(id), Localization.Get(Loc.ID.Common.hintText)));
        yield return ("level", () => { CloseAll(); Game.SetUp(10, GameMode.Block, false, false); runner.RunSeconds(1.5f); });
        yield return ("challenge level", () => { Game.Close(); Game.SetUp(1, GameMode.Dirodod, false, false); runner.RunSeconds(1.5f); });
        yield return ("IQ level", () => GameUI.Instance!.SetUp(12, GameMode.IQ));
        yield return ("result", () => { Game.currentMode = GameMode.Block; ResultPanel.Instance!.SetUp(10, 30); });
        yield return ("challenge result", () => { Game.currentMode = GameMode.Gold; ResultPanel.Instance!.SetUp(2, 30); });
        yield return ("failure", () => { ResultPanel.Instance!.Close(); ResultPanelFail.Instance!.SetUp(10); });
        yield return ("challenge finished", () => FinishChallengePanel.Instance!.SetUp(GameMode.Dirodod));
        yield return ("no more levels", () => FinishEndlessPanel.Instance!.SetUp(Localization.Get(Loc.ID.Common.ComingsoonRandom)));
    }

    private void CloseAll()
    {
        foreach (var panel in PanelManager.Instance!.panels)
            if (panel.gameObject.activeSelf && panel is not Tamblin.Home) panel.gameObject.SetActive(false);
        runner.Step();
    }

    private void Check(string screen, Text label, TextLayout layout, IDictionary<string, string> found)
    {
        var rt = label.GetComponent<RectTransform>()!;
        var box = rt.rect;
        var onScreen = rt.ScreenRect;
        if (box.width <= 0f || box.height <= 0f) return;
        float scale = onScreen.height / box.height;
        var settings = new TextLayout.Settings(label.fontSize, label.lineSpacing, box.width, box.height, label.alignment,
            label.horizontalOverflow, label.verticalOverflow);
        string name = $"{label.transform.PathFrom(null)} \"{label.text.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
        var problems = new List<string>();

        List<TextPiece> pieces;
        if (label.resizeTextForBestFit)
        {
            var (laid, _, result) = layout.Fit(label.Runs, settings, label.resizeTextMinSize, label.resizeTextMaxSize);
            pieces = laid;
            if (result == TextLayout.FitResult.Ellipsized) problems.Add(name + " needs an ellipsis");
        }
        else
        {
            var (laid, fits) = layout.Lay(label.Runs, settings);
            pieces = laid;
            if (!fits) problems.Add(name + " overflows its box");
        }
        foreach (var p in pieces)
            if (p.Size * scale < Text.MinimumFitSize - 0.01f)
                problems.Add(name + string.Create(CultureInfo.InvariantCulture, $" is drawn at {p.Size * scale:0.#}, under the smallest size {Text.MinimumFitSize}"));

        if (Extent(pieces, onScreen, scale) is { } text && label.transform.parent is { } parent)
        {
            // A picture drawn after the label covers it; one drawn before is its backdrop, unless it only
            // takes part of the text (an icon beside the text that the text runs into).
            bool after = false;
            foreach (var sibling in parent.children)
            {
                if (sibling == label.transform) { after = true; continue; }
                if (!sibling.gameObject.activeInHierarchy || sibling.GetComponent<Image>() is not { sprite: not null } picture || picture.color.a <= 0f) continue;
                var area = sibling.GetComponent<RectTransform>()!.ScreenRect;
                var overlap = text.Intersect(area);
                if (overlap.width <= OverlapTolerance || overlap.height <= OverlapTolerance) continue;
                bool backdrop = !after && area.Contains(text.min) && area.Contains(text.max);
                if (!backdrop) problems.Add($"{name} runs into the picture '{sibling.name}' ({picture.sprite})");
            }
        }
        foreach (var problem in problems) found.TryAdd(problem, screen);
    }

    /// <summary>The screen rectangle the laid-out pieces cover.</summary>
    private Rect? Extent(List<TextPiece> pieces, Rect onScreen, float scale)
    {
        if (pieces.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pieces)
        {
            float w = p.IsSprite ? p.Size : font.Width(p.Text, p.Size);
            x0 = Math.Min(x0, p.X);
            x1 = Math.Max(x1, p.X + w);
            y0 = Math.Min(y0, p.Y);
            y1 = Math.Max(y1, p.Y + p.Size);
        }
        // Pieces run from the box's top-left, y down; the screen's y runs up.
        return Rect.MinMax(onScreen.x + x0 * scale, onScreen.yMax - y1 * scale, onScreen.x + x1 * scale, onScreen.yMax - y0 * scale);
    }
}
