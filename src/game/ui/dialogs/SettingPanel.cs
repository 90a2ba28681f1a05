using System.Runtime.InteropServices;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The settings screen: sound effects, music, vibration, low quality and whether play events are recorded,
/// each stored in the preferences and shown by a pair of indicator objects. While it is open the game stands still and pins are off;
/// it can lead back home. Low quality draws the game view at half the window's size and lightens effects.
/// </summary>
public sealed class SettingPanel : Panel
{
    public const int DesktopRefreshRate = 60; // Hz, the frame rate the window runs at
    public const float ClickVolume = 1f;

    private static SettingPanel? instance;

    public static SettingPanel? Instance => instance;

    /// <summary>Effects may play; the sound manager reads it.</summary>
    public static bool isSFXEnabled = true;
    /// <summary>Low quality is on; particles, gold and the home screen read it.</summary>
    public static bool isLowSettings;

    /// <summary>Raised when the quality mode changes.</summary>
    public static event Action? onChangedListener;

    public GameObject? muteObj, unmuteObj;
    public GameObject? muteMusicObj, unmuteMusicObj;
    public GameObject? vibrationObj, unVibrationObj;
    public GameObject? lowObj, highObj;
    public GameObject? analyticsOnObj, analyticsOffObj;
    public Text? version;
    public int w, h, refresh;
    /// <summary>The developer's level field.</summary>
    public string level = "";

    static SettingPanel() => Engine.Resetting += () =>
    {
        isSFXEnabled = true;
        isLowSettings = false;
        onChangedListener = null;
    };

    public override void PostInit()
    {
        SingleInstance.Claim(ref instance, this);

        isSFXEnabled = PlayerPrefs.GetInt(PrefInfo.SoundOnKey, 1) == 1;
        Indicate(unmuteObj, muteObj, isSFXEnabled);
        Indicate(unmuteMusicObj, muteMusicObj, PlayerPrefs.GetInt(PrefInfo.MusicOnKey, 1) == 1);
        Indicate(vibrationObj, unVibrationObj, PlayerPrefs.GetInt(PrefInfo.VibrationKey, 1) == 1);
        Indicate(analyticsOnObj, analyticsOffObj, FireBaseManager.IsCollectionAllowed);

        if (PlayerPrefs.GetInt(PrefInfo.FirstSettingsKey, 0) == 0)
        {
            if (IsOldSystem()) PlayerPrefs.SetInt(PrefInfo.LowSettingsKey, 1);
            PlayerPrefs.SetInt(PrefInfo.FirstSettingsKey, 1);
        }

        w = Screen.width;
        h = Screen.height;
        refresh = DesktopRefreshRate;
        isLowSettings = PlayerPrefs.GetInt(PrefInfo.LowSettingsKey, 0) == 1;
        Indicate(lowObj, highObj, isLowSettings);
        if (isLowSettings) SetResolution(w / 2, h / 2);
        WriteVersion();
        Localization.AddLanguageSwitchListener(WriteVersion);
    }

    protected override void OnDestroy()
    {
        Localization.RemoveLanguageSwitchListener(WriteVersion);
        SingleInstance.Release(ref instance, this);
    }

    private void WriteVersion()
    {
        if (version != null) version.text = Localization.Get(Loc.ID.Settings.VersionText) + " " + GameVersion.Text;
    }

    /// <summary>Opens over the level, which stands still until the panel closes.</summary>
    public void SetUp()
    {
        if (GameController.Instance is { isLevelDone: true }) return;
        Time.timeScale = 0f;
        Show();
        GameController.Instance?.canDrawPin = false;
        GameUI.SetCanBack(false);
        Home.SetQuitActive(true);
        CoinManager.Instance?.Hide(-1);
    }

    public override void Deactive()
    {
        base.Deactive();
        Time.timeScale = 1f;
        GameUI.SetCanBack(true);
        Home.SetQuitActive(false);
        GameController.Instance?.canDrawPin = true;
    }

    public override void ShowAfterAd() => Show();

    public void ToHome()
    {
        Close();
        GameController.Instance?.Close();
    }

    // Button operations: toggle, then show the new state.

    public void Sound() => Indicate(unmuteObj, muteObj, SFXToggle());

    public void Music()
    {
        Log.Write("settings: music toggled");
        Indicate(unmuteMusicObj, muteMusicObj, MusicToggle());
    }

    public void Vibration()
    {
        Log.Write("settings: vibration toggled");
        Indicate(vibrationObj, unVibrationObj, VibrationToggle());
    }

    public void LowSettings() => Indicate(highObj, lowObj, LowSettingsToggle());

    public void Analytics() => Indicate(analyticsOnObj, analyticsOffObj, AnalyticsToggle());

    /// <summary>True when play events are now recorded.</summary>
    public bool AnalyticsToggle()
    {
        bool allowed = !FireBaseManager.IsCollectionAllowed;
        FireBaseManager.SetCollectionAllowed(allowed);
        return allowed;
    }

    /// <summary>True when effects are now on.</summary>
    public bool SFXToggle()
    {
        if (PlayerPrefs.GetInt(PrefInfo.SoundOnKey, 1) == 1)
        {
            SoundManager.Instance?.StopSFX();
            PlayerPrefs.SetInt(PrefInfo.SoundOnKey, 0);
            isSFXEnabled = false;
            return false;
        }
        PlayerPrefs.SetInt(PrefInfo.SoundOnKey, 1);
        isSFXEnabled = true;
        SoundManager.Instance?.PlaySFX(SFX.clickSFX, ClickVolume, 0f);
        return true;
    }

    /// <summary>True when music is now on.</summary>
    public bool MusicToggle()
    {
        if (PlayerPrefs.GetInt(PrefInfo.MusicOnKey, 1) == 1)
        {
            SoundManager.Instance?.PauseMusic();
            PlayerPrefs.SetInt(PrefInfo.MusicOnKey, 0);
            return false;
        }
        SoundManager.Instance?.ContinueMusic();
        PlayerPrefs.SetInt(PrefInfo.MusicOnKey, 1);
        return true;
    }

    /// <summary>True when vibration is now on.</summary>
    public bool VibrationToggle()
    {
        bool on = PlayerPrefs.GetInt(PrefInfo.VibrationKey, 1) != 1;
        PlayerPrefs.SetInt(PrefInfo.VibrationKey, on ? 1 : 0);
        return on;
    }

    /// <summary>True when full quality is now on.</summary>
    public bool LowSettingsToggle()
    {
        SoundManager.Instance?.PlaySFX(SFX.clickSFX, ClickVolume, 0f);
        if (PlayerPrefs.GetInt(PrefInfo.LowSettingsKey, 0) == 1)
        {
            isLowSettings = false;
            PlayerPrefs.SetInt(PrefInfo.LowSettingsKey, 0);
            onChangedListener?.Invoke();
            SetResolution(w, h);
            return true;
        }
        PlayerPrefs.SetInt(PrefInfo.LowSettingsKey, 1);
        isLowSettings = true;
        onChangedListener?.Invoke();
        SetResolution(w / 2, h / 2);
        return false;
    }

    public void SetResolution(int width, int height) => GameViewResolution.Set(width, height);

    private static bool IsOldSystem()
    {
        try { return LowEndSystem.Matches(RuntimeInformation.OSDescription); }
        catch (PlatformNotSupportedException) { return false; }
    }

    private static void Indicate(GameObject? whenOn, GameObject? whenOff, bool on)
    {
        whenOn?.SetActive(on);
        whenOff?.SetActive(!on);
    }
}
