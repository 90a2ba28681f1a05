using Tamblin.Platform;

namespace Tamblin;

/// <summary>The screen shown when a mode has no more levels. Built with the screens.</summary>
public sealed class FinishEndlessPanel : Panel
{
    public static FinishEndlessPanel? Instance;
    public override void PostInit() => SingleInstance.Claim(ref Instance, this);
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
    public void SetUp(string message) { }
}

/// <summary>The challenge-finished screen. Built with the screens.</summary>
public sealed class FinishChallengePanel : Panel
{
    public static FinishChallengePanel? Instance;
    public override void PostInit() => SingleInstance.Claim(ref Instance, this);
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
    public void SetUp(GameMode mode) { }
}
