using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// Asks for one rewarded video as soon as one has loaded, as a reward button does, and logs the outcome:
/// a way to look at the stand-in advertisement in the window (TAMBLIN_AD_PREVIEW=rewarded).
/// </summary>
public sealed class RewardedPreview
{
    public const string Variable = "TAMBLIN_AD_PREVIEW";
    public const string Rewarded = "rewarded";

    private bool asked;

    public static RewardedPreview? FromEnvironment(Func<string, string?> environment)
    {
        var value = environment(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        if (value == Rewarded) return new RewardedPreview();
        Log.Warning($"{Variable}=\"{value}\" ignored: the only preview is \"{Rewarded}\"");
        return null;
    }

    public void Step()
    {
        if (asked || MasterControl.Instance is not { adsController.currentLoadedRewardCtr: not null } hub) return;
        asked = true;
        hub.ShowRewardedAd(rewarded => Log.Info("rewarded preview: reward " + (rewarded ? "earned" : "not earned")));
    }
}
