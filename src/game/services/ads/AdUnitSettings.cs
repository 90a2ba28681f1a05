namespace Tamblin;

/// <summary>The ad network's app id and unit ids, with the network's test units for trying the game out.</summary>
[Serializable]
public sealed class AdUnitSettings
{
    public string appId = "";
    public string bannerID = "";
    public string interID = "";
    public string rewardID = "";
    public string nativeID = "";
    public string appId_TEST = "";
    public string bannerID_TEST = "";
    public string interID_TEST = "";
    public string rewardID_TEST = "";
    /// <summary>Use the test units; never in a release.</summary>
    public bool isTest;

    public string AppInUse => isTest ? appId_TEST : appId;
    public string BannerInUse => isTest ? bannerID_TEST : bannerID;
    public string InterstitialInUse => isTest ? interID_TEST : interID;
    public string RewardedInUse => isTest ? rewardID_TEST : rewardID;
}
