using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The in-level HUD and the path from a won or lost level to its result screen. Its widgets and
/// result hand-offs are built with the screens; the level flow already calls it here.
/// </summary>
public sealed class GameUI : Component
{
    public static GameUI? Instance;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(int level, GameMode mode) => gameObject.SetActive(true);
    public void Deactive() => gameObject.SetActive(false);
    public void Active() => gameObject.SetActive(true);
    public void Close() => gameObject.SetActive(false);
    public void ShowResult(int level, int earnedCoin) { }
    public void ShowResultFail(int level, int earnedCoin) { }
}
