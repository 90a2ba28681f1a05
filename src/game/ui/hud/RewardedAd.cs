using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How reward buttons ask for a rewarded video: through the services hub, which answers each request once.
/// Without a hub the answer is "not rewarded", so the buttons change nothing. Tests answer through <see cref="request"/>.
/// </summary>
public static class RewardedAd
{
    /// <summary>Shows a rewarded video; the callback later receives whether the reward was earned.</summary>
    public static Action<Action<bool>> request = ThroughHub;

    static RewardedAd() => Engine.Resetting += () => request = ThroughHub;

    public static void Show(Action<bool> callback) => request(callback);

    private static void ThroughHub(Action<bool> callback)
    {
        if (MasterControl.Instance != null) MasterControl.Instance.ShowRewardedAd(callback);
        else callback(false);
    }
}
