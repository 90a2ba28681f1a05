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

    /// <summary>Plays the mode from its unlocked level.</summary>
    public void OnSelected(int mode)
    {
        var m = (GameMode)mode;
        Controller.Instance?.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(m), m);
    }
}
