using Tamblin.Platform;

namespace Tamblin;

/// <summary>Asks whether to leave the game.</summary>
public sealed class QuitPanel : Panel
{
    private static QuitPanel? instance;

    public static QuitPanel? Instance => instance;

    public Text? messageText;

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void SetUp()
    {
        ScreenLinks.setHudBack(true);
        Show();
    }

    public void Quit() => ScreenLinks.quitApplication();

    public override void Close()
    {
        Hide();
        ScreenLinks.setHudBack(true);
    }
}
