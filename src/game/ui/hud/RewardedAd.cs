using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How reward buttons ask for a rewarded video. The services hub answers through <see cref="request"/>;
/// until one is connected every request answers "not rewarded", so the buttons change nothing.
/// </summary>
public static class RewardedAd
{
    /// <summary>Shows a rewarded video; the callback later receives whether the reward was earned.</summary>
    public static Action<Action<bool>> request = Unavailable;

    static RewardedAd() => Engine.Resetting += () => request = Unavailable;

    public static void Show(Action<bool> callback) => request(callback);

    private static void Unavailable(Action<bool> callback)
    {
        Log.Once("rewarded-unavailable", "rewarded videos are not available");
        callback(false);
    }
}
