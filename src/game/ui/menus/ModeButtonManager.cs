using Tamblin.Platform;

namespace Tamblin;

/// <summary>The row of challenge-mode cards on the home screen.</summary>
public sealed class ModeButtonManager : Component
{
    public static ModeButtonManager? Instance;

    public Transform? holder;
    public ModeButton[]? buttons;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Finds the cards under <see cref="holder"/> once, and brings each up to date.</summary>
    public void SetUp()
    {
        buttons ??= holder?.gameObject.GetComponentsInChildren<ModeButton>(includeInactive: true) ?? Array.Empty<ModeButton>();
        foreach (var button in buttons) button.Refresh();
    }

    /// <summary>Plays the mode from its unlocked level; a mode whose levels are all won opens its list to replay one.</summary>
    public void OnSelected(int mode)
    {
        var m = (GameMode)mode;
        int unlocked = PrefInfo.GetTotalUnlockedLevel(m);
        if (unlocked > (Controller.Instance?.GetMaxLevel(m) ?? 0) && LevelChallengePanel.Instance != null)
        {
            LevelChallengePanel.Instance.SetUp(mode);
            return;
        }
        Controller.Instance?.PlayChallenge(unlocked, m);
    }
}
