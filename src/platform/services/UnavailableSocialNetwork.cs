/*
 * Completes every callback before the call returns, so no caller is left waiting for a dialog or a
 * login. Its only state is the initialised flag, which Initialize sets and nothing here clears.
 */
namespace Tamblin.Platform;

/// <summary>No social network: initialisation completes, nobody logs in, every call answers "not available".</summary>
public sealed class UnavailableSocialNetwork : ISocialNetwork
{
    private static readonly SocialResult NotAvailable = new(SocialResultCode.NotAvailable, "social network not available");

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;

    public void Initialize(Action completed)
    {
        // Set before the callback, so code run by it already reads IsInitialized as true.
        IsInitialized = true;
        completed();
    }

    public void ActivateApp()
    {
    }

    public void Login(IReadOnlyList<string> readPermissions, Action<SocialResult> completed) => completed(NotAvailable);

    public void ShareLink(Uri link, string title, string description, Action<SocialResult> completed) => completed(NotAvailable);

    public void SendAppRequest(string message, string title, Action<SocialResult> completed) => completed(NotAvailable);
}
