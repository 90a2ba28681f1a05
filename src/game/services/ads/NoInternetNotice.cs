using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Tells the player that a video could not come because the device is offline. The shop's no-internet
/// dialog takes this over when it is built (<see cref="open"/>); until then the message dialog says it.
/// </summary>
public static class NoInternetNotice
{
    public const string TextId = "Common/NoInternetText";
    public const string DefaultText = "No internet connection.\nPlease check your connection and try again.";

    /// <summary>Opens the no-internet dialog; null uses the message dialog.</summary>
    public static Action? open;

    static NoInternetNotice() => Engine.Resetting += () => open = null;

    public static void Show()
    {
        if (open != null)
        {
            open();
            return;
        }
        var text = Localization.GetEntry(TextId, DefaultText).content;
        if (MessagePanel.Instance != null) MessagePanel.Instance.SetUp(text, MessagePanel.StandardTitle);
        else Log.Info("no internet: " + text);
    }
}
