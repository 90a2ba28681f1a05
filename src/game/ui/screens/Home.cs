using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The home screen between levels: the play button continuing the normal mode (a random level once
/// every one is won), the level list, the IQ packs and the challenge modes.
/// </summary>
public sealed class Home : Panel
{
    public const float MenuMusicVolume = 1f;
    public const string HideTrigger = "hide";

    public static Home? Instance;

    public Text? levelText;
    /// <summary>The pack chooser; opened from <see cref="iqButton"/>.</summary>
    public GameObject? iqPanel;
    public Image?[] iqBtnImgs = new Image?[IQPacks.Count];
    public string[] unlockSprites = { "ui/button_purple", "ui/button_blue", "ui/button_red" };
    public Color[] iqNameModeColors = { new(1f, 0.93f, 0.55f), new(0.75f, 1f, 0.85f), new(1f, 0.95f, 0.62f) };
    public Text?[] iqBtnTexts = new Text?[IQPacks.Count];
    public int[] iqiq = { 120, 140, 160 };
    /// <summary>The button that opens the packs, and the lock shown on it until they are offered.</summary>
    public GameObject? iqButton;
    public GameObject? iqLock;
    public ModeButtonManager? modeButtons;
    [NonSerialized] public bool isStarted;
    /// <summary>A dialog is open over the home screen, so the back key does not ask to quit.</summary>
    [NonSerialized] public bool isQuitActive;

    public static void SetQuitActive(bool value)
    {
        if (MenuController.Instance?.home is { } home) home.isQuitActive = value;
    }

    public override void PostInit()
    {
        SingleInstance.Claim(ref Instance, this);
        Localization.AddLanguageSwitchListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        Localization.RemoveLanguageSwitchListener(OnLanguageChanged);
        SingleInstance.Release(ref Instance, this);
    }

    public void SetUp()
    {
        BackGroundManager.Instance?.Set(0);
        SoundManager.Instance?.PlayMusic(SFX.menutheme, MenuMusicVolume);
        int u = MenuCounts.Unlocked(GameMode.Block), total = MenuCounts.Total(GameMode.Block);
        if (total < u)
        {
            if (GameController.Instance != null) GameController.Instance.isRandom = true;
            SetLevelText(Localization.Get(Loc.ID.Common.PlayRandom));
        }
        else WriteLevel();
        CheckIQModeUnlock();
        modeButtons?.SetUp();
        isStarted = false;
        iqPanel?.SetActive(false);
        CoinManager.Instance?.Hide(-1);
    }

    /// <summary>The level label always reads "Level u / T" after a switch, as the random text is not rewritten.</summary>
    public void OnLanguageChanged()
    {
        WriteLevel();
        CheckIQModeUnlock();
        modeButtons?.SetUp();
    }

    private void WriteLevel()
    {
        int total = MenuCounts.Total(GameMode.Block);
        SetLevelText(Localization.Get(Loc.ID.Common.LevelText) + " "
            + MenuCounts.Current(GameMode.Block).ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture));
    }

    private void SetLevelText(string s)
    {
        if (levelText == null) return;
        levelText.text = s;
        levelText.font = Localization.DefaultFont.family;
    }

    /// <summary>The packs are offered after 30 won normal levels; each pack reads locked, play now or finished.</summary>
    public void CheckIQModeUnlock()
    {
        int won = MenuCounts.Won(GameMode.Block);
        iqLock?.SetActive(won < IQPacks.ShownFromWonLevels);
        var unlockLevels = IQUnlockLevels;
        for (int p = 0; p < IQPacks.Count; p++)
        {
            if (p < iqBtnImgs.Length && iqBtnImgs[p] is { } image && p < unlockSprites.Length) image.sprite = unlockSprites[p];
            if (p >= iqBtnTexts.Length || iqBtnTexts[p] is not { } label) continue;
            if (p < iqNameModeColors.Length) label.color = iqNameModeColors[p];
            string state = IQPacks.StateOf(p, won, unlockLevels) switch
            {
                IQPacks.State.Locked => Loc.ID.Common.LockedText,
                IQPacks.State.PlayNow => Loc.ID.Common.PlayNowText,
                _ => Loc.ID.Common.FinishedText,
            };
            label.text = string.Format(CultureInfo.InvariantCulture, IQPacks.LabelFormat,
                Localization.Get(Loc.ID.Common.BrainQuestText), p + 1, p < iqiq.Length ? iqiq[p] : 0, Localization.Get(state));
            label.font = Localization.DefaultFont.family;
        }
    }

    /// <summary>The packs' opening levels, a pack that does not ship whole as not released; without the controller none is.</summary>
    private static int[] IQUnlockLevels => Controller.Instance?.IQPackOpenings() ?? Array.Empty<int>();

    public void PlayNow()
    {
        if (isStarted) return;
        if (!HeartGate.HasHeart())
        {
            HeartGate.OpenHearts();
            return;
        }
        isStarted = true;
        int level = MenuCounts.Unlocked(GameMode.Block);
        if (GameController.Instance is { isRandom: true })
            level = RandomLevelRange.Draw(RandomLevelRange.HomeFirstLevel, MenuCounts.Total(GameMode.Block));
        Controller.Instance?.PlayChallenge(level, GameMode.Block);
        SoundManager.Instance?.StopMusic();
    }

    /// <summary>Opens the pack chooser once the packs are offered; before that says when they will be.</summary>
    public void OpenIQPanel()
    {
        if (isStarted) return;
        if (MenuCounts.Won(GameMode.Block) < IQPacks.ShownFromWonLevels)
        {
            ShowMessage(Localization.Get(Loc.ID.Common.ThisModeWillBeUnlockAtText, IQPacks.ShownFromWonLevels));
            return;
        }
        CheckIQModeUnlock();
        iqPanel?.SetActive(true);
        SoundManager.Instance?.PlaySFX(SFX.popUpOpen, PopUpVolume, 0f);
    }

    public void CloseIQPanel()
    {
        if (iqPanel is not { activeSelf: true }) return;
        iqPanel.SetActive(false);
        SoundManager.Instance?.PlaySFX(SFX.popUpClose, PopUpVolume, 0f);
    }

    /// <summary>Plays pack <paramref name="pack"/> from where the player is inside it; hearts play no part.</summary>
    public void PlayIQMode(int pack)
    {
        if (isStarted) return;
        int opening = IQPacks.OpeningLevel(IQUnlockLevels, pack);
        if (!IQPacks.IsOpen(pack, MenuCounts.Won(GameMode.Block), IQUnlockLevels))
        {
            ShowMessage(opening == IQPacks.NotReleased
                ? Localization.Get(Loc.ID.Message.ComingSoonText)
                : Localization.Get(Loc.ID.Common.ThisModeWillBeUnlockAtText, opening));
            return;
        }
        if (Controller.Instance != null) Controller.Instance.iqPack = pack;
        int stored = PrefInfo.GetTotalUnlockedLevel(GameMode.IQ);
        int level = IQPacks.LevelToPlay(pack, stored);
        PrefInfo.SetTotalUnlockedLevel(IQPacks.StoredAfterChoosing(level, stored), GameMode.IQ);
        Controller.Instance?.PlayChallenge(level, GameMode.IQ);
        SoundManager.Instance?.StopMusic();
    }

    public void OpenSettings() => SettingPanel.Instance?.SetUp();

    public void OpenLevels() => SelectLevelPanel.Instance?.SetUp();

    public void OpenShop() => ShopPanel.Instane?.SetUp();

    /// <summary>Erases the whole player record: a developer tool, refused outside test builds.</summary>
    public void ClearALl()
    {
        if (Controller.Instance is not { isTest: true })
        {
            Log.Info("clearing the player record is a developer option; this build keeps the record");
            return;
        }
        PlayerPrefs.DeleteAll();
    }

    private static void ShowMessage(string message) => MessagePanel.Instance?.SetUp(message, MessagePanel.StandardTitle);

    /// <summary>The home screen appears without the dialogs' opening sound.</summary>
    public override void Show() => Active();

    public override void Active()
    {
        base.Active();
        isStarted = false;
    }

    public override void Hide()
    {
        CoinManager.Instance?.Hide(-1);
        if (!gameObject.activeSelf) return;
        BackButtonController.Instance?.UnRegister(this);
        if (ani == null) Deactive();
        else ani.SetTrigger(HideTrigger);
    }

    public override void Deactive()
    {
        base.Deactive();
        isStarted = false;
    }

    /// <summary>The back key closes the pack chooser, else asks whether to leave the game; home stays the bottom of the stack.</summary>
    public override void OnBack()
    {
        BackButtonController.Instance?.Register(this, false);
        if (iqPanel is { activeSelf: true }) CloseIQPanel();
        else QuitPanel.Instance?.SetUp();
    }
}
