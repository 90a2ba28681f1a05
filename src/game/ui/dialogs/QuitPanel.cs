/*
 * Shows the quit question and carries out the answer: quitting ends the application, while staying
 * hides the dialog and calls GameUI.SetCanBack with true again.
 */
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
        GameUI.SetCanBack(true);
        Show();
    }

    public void Quit() => Application.Quit();

    /// <summary>
    /// Both the stay button and the corner button end here.
    /// </summary>
    public override void Close()
    {
        Hide();
        GameUI.SetCanBack(true);
    }
}
