using Tamblin.Platform;

namespace Tamblin;

/// <summary>The game's own banner area; it hides together with the network's banner.</summary>
public sealed class AdPanel : Component
{
    public static AdPanel? Instance;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
