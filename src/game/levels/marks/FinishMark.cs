using Tamblin.Platform;

namespace Tamblin;

/// <summary>The tick that tells the player a puzzle is solved.</summary>
public sealed class FinishMark : PlayAreaMark
{
    public static FinishMark? Instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        base.Awake();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
