using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The announcement of a newly opened challenge mode after a normal win: play it now, or go on with the
/// normal mode. The back key cannot close it.
/// </summary>
public sealed class NewChallengePanel : Panel
{
    public const float ClipVolume = 0.7f;
    public const int MoreLevelsFrom = 5; // playable levels above which the mode reads "more levels"

    public static NewChallengePanel? Instance;

    [NonSerialized] public int currentMode;
    public Text? modeText;
    public Text? messageText;
    public Text? lvText;
    public Text? modeText2;
    public Image? previewImg;
    /// <summary>Pictures by mode − 1.</summary>
    public string[] previewSprites = Array.Empty<string>();
    public SFX clip = SFX.firework;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(int mode)
    {
        currentMode = mode;
        var m = (GameMode)mode;
        SoundManager.Instance?.PlaySFX(clip, ClipVolume, 0f);
        EffectManager.Instance?.PlayFireWork2();
        var font = Localization.DefaultFont.family;
        string modeName = mode >= 0 && mode < Controller.MODE_NAMES.Length ? Controller.MODE_NAMES[mode] : m.ToString();
        Write(modeText, modeName, font);
        Write(modeText2, modeName, font);
        if (previewImg != null) previewImg.sprite = SpriteChoice.At(previewSprites, mode - 1, name, nameof(previewSprites));
        Write(messageText, Localization.Get((Controller.Instance?.GetMaxLevel(m) ?? 0) > MoreLevelsFrom
            ? Loc.ID.NewMode.MoreLevelUnlockedText : Loc.ID.NewMode.NewModeUnlockedText), font);
        Write(lvText, Localization.Get(Loc.ID.Common.LevelText) + " " + MenuCounts.Current(GameMode.Block).ToString(CultureInfo.InvariantCulture), font);
        Show();
    }

    public void PlayNow()
    {
        var m = (GameMode)currentMode;
        Close();
        GameController.Instance?.SetUp(MenuCounts.Current(m), m, false, false);
        FireBaseManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + m + "_PLAYNOW");
    }

    /// <summary>
    /// Goes on to the next normal level. The coins of the level just won were paid when its result
    /// screen opened, so nothing is credited here.
    /// </summary>
    public void ContinueNormalMode()
    {
        Close();
        GameController.Instance?.NextLevel();
        FireBaseManager.Instance?.LogEvent("NEWCHALLENGEPANEL_" + (GameMode)currentMode + "_CONTINUENORMALMODE");
    }

    public override void OnBack() => BackButtonController.Instance?.Register(this, false);

    private static void Write(Text? label, string text, string font)
    {
        if (label == null) return;
        label.text = text;
        label.font = font;
    }
}
