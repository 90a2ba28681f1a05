using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A plain message screen: shown when a mode has no more levels. It closes by its button or the back key.</summary>
public sealed class FinishEndlessPanel : Panel
{
    public static FinishEndlessPanel? Instance;

    public Text? messageText;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(string message)
    {
        if (messageText != null) messageText.text = message;
        Show();
    }
}

/// <summary>
/// The screen after the last level of a challenge mode or IQ pack: it pays the win's coins, celebrates the mode and
/// leads back to normal mode.
/// </summary>
public sealed class FinishChallengePanel : Panel
{
    public const float ClipVolume = 1f;
    public const string PlayTextFormat = "{0}\n<size=40><color=#2F5A1B>{1} {2}";

    public static FinishChallengePanel? Instance;

    public Text? modeText;
    public Text? modeText2;
    public Text? playText;
    public Image? previewImg;
    /// <summary>One picture per mode, indexed by the mode's value minus one.</summary>
    public string[] previewSprites = Array.Empty<string>();
    public SFX clip = SFX.win2;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The normal level the player has reached, within the shipped levels.</summary>
    public static int NormalLevel()
    {
        int unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        int total = LevelManager.Instance?.GetTotalLevel(GameMode.Block) ?? unlocked;
        return Math.Max(1, Math.Min(total, unlocked));
    }

    public void SetUp(GameMode mode)
    {
        CoinManager.PaySetAside();
        SoundManager.Instance?.PlaySFX(clip, ClipVolume, 0f);
        EffectManager.Instance?.PlayFireWork2();
        int index = (int)mode - 1;
        if (previewImg != null && index >= 0 && index < previewSprites.Length) previewImg.sprite = previewSprites[index];
        var font = Localization.DefaultFont.family;
        foreach (var label in new[] { modeText, modeText2 })
        {
            if (label == null) continue;
            label.font = font;
            label.text = Controller.MODE_NAMES[(int)mode];
        }
        if (playText != null)
            playText.text = string.Format(CultureInfo.InvariantCulture, PlayTextFormat,
                Localization.Get(Loc.ID.Common.PlayNormalModeText), Localization.Get(Loc.ID.Common.LevelText),
                PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Show();
    }

    public void PlayNormalLevel()
    {
        Close();
        if (HeartManager.Current <= 0)
        {
            GameController.Instance?.Close();
            HeartPanel.Instance?.SetUp();
            return;
        }
        GameController.Instance?.SetUp(NormalLevel(), GameMode.Block, false, false);
    }

    public override void OnBack() => PlayNormalLevel();

    /// <summary>The close button: back to the home screen.</summary>
    public void ToHome()
    {
        Close();
        GameController.Instance?.Close();
    }
}
