namespace Tamblin.Platform;

/// <summary>
/// The social network client: start-up, the app-launch event, login, sharing a link and requests to friends.
/// Calls are made on the main thread and return at once. Completions may arrive on another thread; they
/// should only record the result for the main thread.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="completed"/> runs when it is ready (or has given up).</summary>
    void Initialize(Action completed);

    /// <summary>Tells the network the app was launched (its app-activation event).</summary>
    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>Opens the network's login asking for <paramref name="readPermissions"/> in order.</summary>
    void Login(IReadOnlyList<string> readPermissions, Action<SocialResult> completed);

    /// <summary>Shares <paramref name="link"/> with a title and description, no picture. Needs a logged-in user, else Failed.</summary>
    void ShareLink(Uri link, string title, string description, Action<SocialResult> completed);

    /// <summary>Sends a request to play to the player's friends (the network chooses recipients). Needs a logged-in user, else Failed.</summary>
    void SendAppRequest(string message, string title, Action<SocialResult> completed);
}
