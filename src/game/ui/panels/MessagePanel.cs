using Tamblin.Platform;

namespace Tamblin;

/// <summary>The general message dialog: a title and a message. Pins ignore the finger while it is open.</summary>
public sealed class MessagePanel : Panel
{
    /// <summary>The title callers pass for the standard, localized title.</summary>
    public const string StandardTitle = "MESSAGE";

    private static MessagePanel? instance;

    public static MessagePanel? Instance => instance;

    public Text? messageText;
    public Text? titleText;

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void SetUp(string message, string title, bool overrideBack = false)
    {
        if (title == StandardTitle) title = Localization.Get(Loc.ID.Common.MessageText);
        var font = Localization.DefaultFont.family;
        if (messageText != null)
        {
            messageText.font = font;
            messageText.text = message;
        }
        if (titleText != null)
        {
            titleText.font = font;
            titleText.text = title;
        }
        this.overrideBack = overrideBack;
        Show();
        GameController.Instance?.canDrawPin = false;
    }

    public override void Deactive()
    {
        base.Deactive();
        GameController.Instance?.canDrawPin = true;
    }
}
