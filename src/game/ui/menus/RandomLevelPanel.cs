using Tamblin.Platform;

namespace Tamblin;

/// <summary>The offer of a random normal level after the last one has been played.</summary>
public sealed class RandomLevelPanel : Panel
{
    public static RandomLevelPanel? Instance;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp() => Show();

    /// <summary>Plays a random normal level; every later normal level of this run is drawn at random too.</summary>
    public void PlayRandom()
    {
        if (!gameObject.activeSelf || Home.Instance is { isStarted: true }) return;
        int level = RandomLevelRange.Draw(RandomLevelRange.OfferFirstLevel, MenuCounts.Total(GameMode.Block));
        Log.Write("RANDOM LEVEL " + level);
        Controller.Instance?.PlayChallenge(level, GameMode.Block);
        if (GameController.Instance != null) GameController.Instance.isRandom = true;
        Close();
    }
}
