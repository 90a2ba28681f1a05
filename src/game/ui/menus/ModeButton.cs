using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The home screen's card of one challenge mode. No challenge mode is open in this game, so every card
/// shows its mode locked: the greyed picture, the lock panel and "Level ??", or "Coming soon" for a
/// mode that has no levels yet.
/// </summary>
public sealed class ModeButton : Component
{
    public const string LockedLevelText = "<sprite=4>";

    public int mode = 1;
    public Text? text;
    public GameObject? notiObj;
    public GameObject? panelObj;
    [NonSerialized] public bool canSelect;
    public string[] iconSprites = Array.Empty<string>();
    public string[] disableSprites = Array.Empty<string>();
    public string markDoneSprite = "ui/tick";
    public string noticeSprite = "icon/sparkle";
    public string lockSprite = "ui/button_grey";
    public string unlockSprite = "ui/button_purple";
    public Image? notiImg;
    public Image? panelImg;
    public Image? img;
    /// <summary>Tint of the mode's picture while the mode is locked.</summary>
    public Color lockedTint = new(0.55f, 0.55f, 0.62f);

    private GameMode Mode => (GameMode)mode;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the mode open when it has playable levels, else locked.</summary>
    public void Refresh()
    {
        int levels = MenuCounts.Total(Mode);
        int playable = Math.Min(Controller.Instance?.GetMaxLevel(Mode) ?? 0, levels);
        canSelect = playable > 0;
        notiObj?.SetActive(false);
        if (img != null)
        {
            img.sprite = canSelect ? SpriteChoice.At(iconSprites, mode - 1, name, nameof(iconSprites))
                : SpriteChoice.At(disableSprites, mode - 1, name, nameof(disableSprites));
            img.color = canSelect ? Color.white : lockedTint;
        }
        if (panelImg != null) panelImg.sprite = canSelect ? unlockSprite : lockSprite;
        if (text == null) return;
        text.font = Localization.DefaultFont.family;
        text.text = canSelect ? Localization.Get(Loc.ID.Common.PlayNowText)
            : levels > 0 ? LockedLevelText + Localization.Get(Loc.ID.Common.LevelText) + " ??"
            : Localization.Get(Loc.ID.Message.ComingSoonText);
    }

    /// <summary>An open mode plays; a locked one with levels shows where it opens; one without says it is coming.</summary>
    public void OnSelected()
    {
        if (Home.Instance is { isStarted: true }) return;
        if (canSelect)
        {
            ModeButtonManager.Instance?.OnSelected(mode);
            return;
        }
        if (MenuCounts.Total(Mode) > 0 && LevelChallengePanel.Instance != null)
        {
            LevelChallengePanel.Instance.SetUp(mode);
            return;
        }
        MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.Message.ComingSoonText), MessagePanel.StandardTitle);
    }
}
