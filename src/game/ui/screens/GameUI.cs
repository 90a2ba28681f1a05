using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The in-level HUD and the path from a won or lost level to its result screen. Its widgets and
/// result hand-offs are built with the screens; the level flow already calls it here.
/// </summary>
public sealed class GameUI : Panel
{
    public static GameUI? Instance;

    /// <summary>The HUD takes the back key; dialogs clear it while they are open.</summary>
    [NonSerialized] public bool canBack;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public static void SetCanBack(bool value)
    {
        if (Instance != null) Instance.canBack = value;
    }

    public void SetUp(int level, GameMode mode)
    {
        canBack = true;
        gameObject.SetActive(true);
    }

    public void ShowResult(int level, int earnedCoin) => canBack = false;

    public void ShowResultFail(int level, int earnedCoin) => canBack = false;
}
