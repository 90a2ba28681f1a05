using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A challenge mode's level list, 20 a page: the levels won, the current one pulsing, the rest locked. While the
/// mode is closed (outside test builds) it shows the lock with the normal level that opens the mode and offers the
/// normal mode instead.
/// </summary>
public sealed class LevelChallengePanel : LevelList
{
    public const int DefaultLevelPerPage = 20;

    public static LevelChallengePanel? Instance;

    public Text? modeNameText;
    public Text? modeNameText2;
    public Text? lockText;
    public Text? normalLevelText;
    public GameObject? unlockObj;
    public GameObject? lockObj;
    /// <summary>Pictures by mode − 1.</summary>
    public string[] modeSprites = Array.Empty<string>();
    /// <summary>Panel pictures by mode itself, so index 0 (the normal mode) is unused.</summary>
    public string[] panelSprites = Array.Empty<string>();
    /// <summary>Pictures by mode − 1 while the mode is closed.</summary>
    public string[] modeDisableSprites = Array.Empty<string>();
    public string panelLockSprite = "ui/panel_small";
    public string panelUnlockSprite = "ui/panel_small";
    public Color lockColor = new(0.47f, 0.38f, 0.32f);
    public Color unlockColor = new(0.29f, 0.2f, 0.16f);
    public Image? modePreviewImg;
    public Image? panelImg;
    public Image? modeNamePanel;
    public Image? lockModePanelImg;
    public Image? unlockModePanelImg;
    public string lockModeXmasSprite = "ui/panel_small";
    public string lockModeSprite = "ui/panel_small";
    public string unlockModeXmasSprite = "ui/panel_small";
    public string unlockModeSprite = "ui/panel_small";
    public GameObject? panelXmas;
    public GameObject? panelNm;
    [NonSerialized] public int currentMode = (int)GameMode.Gold;

    public LevelChallengePanel() => levelPerPage = DefaultLevelPerPage;

    protected override GameMode ListedMode => (GameMode)currentMode;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(int mode)
    {
        if (StartRefused()) return;
        var m = (GameMode)mode;
        bool xmas = m == GameMode.Xmas;
        if (lockModePanelImg != null) lockModePanelImg.sprite = xmas ? lockModeXmasSprite : lockModeSprite;
        if (unlockModePanelImg != null) unlockModePanelImg.sprite = xmas ? unlockModeXmasSprite : unlockModeSprite;
        panelXmas?.SetActive(xmas);
        panelNm?.SetActive(!xmas);

        currentMode = mode;
        if (panelImg != null) panelImg.sprite = SpriteAt(panelSprites, mode, nameof(panelSprites));
        Home.SetQuitActive(true);
        current = LevelPages.Holding(MenuCounts.Current(m), levelPerPage);
        SetModeText(m);

        var controller = Controller.Instance;
        if (controller != null && (controller.IsOpen(m) || controller.isTest))
        {
            PrepareButton(m);
            lockObj?.SetActive(false);
            unlockObj?.SetActive(true);
            SetNameColour(unlockColor);
            if (panelImg != null) panelImg.sprite = panelUnlockSprite;
        }
        else
        {
            lockObj?.SetActive(true);
            unlockObj?.SetActive(false);
            if (panelImg != null) panelImg.sprite = panelLockSprite;
            SetNameColour(lockColor);
            if (normalLevelText != null)
                normalLevelText.text = Localization.Get(Loc.ID.Common.LevelText) + " " + MenuCounts.Unlocked(GameMode.Block).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (lockText != null) lockText.text = Localization.Get(Loc.ID.ChallengePopUp.LockText, Controller.OpeningLevel(m));
        }
        Show();
    }

    /// <summary>The page buttons, both mode names and the mode's picture, greyed while the mode is closed.</summary>
    private void SetModeText(GameMode mode)
    {
        SetText(mode);
        string modeName = (int)mode < Controller.MODE_NAMES.Length ? Controller.MODE_NAMES[(int)mode] : mode.ToString();
        var font = Localization.DefaultFont.family;
        foreach (var label in new[] { modeNameText, modeNameText2 })
        {
            if (label == null) continue;
            label.text = modeName;
            label.font = font;
        }
        bool closed = Controller.Instance is not { } controller || !controller.IsOpen(mode);
        if (modePreviewImg != null)
            modePreviewImg.sprite = closed ? SpriteAt(modeDisableSprites, (int)mode - 1, nameof(modeDisableSprites)) : SpriteAt(modeSprites, (int)mode - 1, nameof(modeSprites));
    }

    private void SetNameColour(Color colour)
    {
        if (modeNameText != null) modeNameText.color = colour;
        if (modeNameText2 != null) modeNameText2.color = colour;
    }

    /// <summary>A level is open in a test build or up to the mode's highest playable level.</summary>
    public override void PrepareButton(GameMode mode)
    {
        int reached = Math.Min(Math.Min(MenuCounts.Unlocked(mode), MenuCounts.Total(mode)), Controller.Instance?.GetMaxLevel(mode) ?? 0);
        bool test = Controller.Instance is { isTest: true };
        PrepareButtons(mode, reached, n => test || reached >= n);
    }

    /// <summary>Plays the normal mode from the player's current level instead; it costs a heart like any normal level.</summary>
    public void PlayNormalLevel()
    {
        if (StartRefused()) return;
        if (!HeartGate.HasHeart())
        {
            HeartGate.OpenHearts();
            return;
        }
        Close();
        Controller.Instance?.PlayChallenge(MenuCounts.Current(GameMode.Block), GameMode.Block);
    }

    public void OnSelected(LevelButton button)
    {
        if (StartRefused()) return;
        Close();
        Controller.Instance?.PlayChallenge(button.level + 1, (GameMode)currentMode);
    }

    private string? SpriteAt(string[] sprites, int index, string field) => SpriteChoice.At(sprites, index, name, field);
}
