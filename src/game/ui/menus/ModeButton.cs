using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The home screen's card of one challenge mode. A mode that ships levels and is released opens once the player has
/// won its opening normal level: until then the card shows the greyed picture, the lock panel and that level; a mode
/// with nothing to play says it is coming. An open card plays the mode, and shows its badge until the first win there.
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

    /// <summary>Shows the mode open, locked at its opening level, or coming.</summary>
    public void Refresh()
    {
        var controller = Controller.Instance;
        canSelect = controller != null && controller.IsOpen(Mode);
        bool playable = controller != null && controller.IsPlayable(Mode);
        notiObj?.SetActive(canSelect && MenuCounts.Won(Mode) == 0);
        if (img != null)
        {
            img.sprite = canSelect ? SpriteChoice.At(iconSprites, mode - 1, name, nameof(iconSprites))
                : SpriteChoice.At(disableSprites, mode - 1, name, nameof(disableSprites));
            img.color = canSelect ? Color.white : lockedTint;
        }
        if (panelImg != null) panelImg.sprite = canSelect ? unlockSprite : lockSprite;
        if (text == null) return;
        text.font = Localization.DefaultFont.family;
        text.text = canSelect ? Localization.Get(IsFinished ? Loc.ID.Common.FinishedText : Loc.ID.Common.PlayNowText)
            : playable ? LockedLevelText + Localization.Get(Loc.ID.Common.LevelText) + " " + Controller.OpeningLevel(Mode).ToString(CultureInfo.InvariantCulture)
            : Localization.Get(Loc.ID.Message.ComingSoonText);
    }

    /// <summary>Every playable level of the mode is won.</summary>
    private bool IsFinished => MenuCounts.Won(Mode) >= (Controller.Instance?.GetMaxLevel(Mode) ?? 0);

    /// <summary>An open mode plays; a locked one with levels shows where it opens; one without says it is coming.</summary>
    public void OnSelected()
    {
        if (Home.Instance is { isStarted: true }) return;
        if (canSelect)
        {
            ModeButtonManager.Instance?.OnSelected(mode);
            return;
        }
        if (Controller.Instance is { } controller && controller.IsPlayable(Mode) && LevelChallengePanel.Instance != null)
        {
            LevelChallengePanel.Instance.SetUp(mode);
            return;
        }
        MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.Message.ComingSoonText), MessagePanel.StandardTitle);
    }
}
