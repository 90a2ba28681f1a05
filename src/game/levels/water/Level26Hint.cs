using Tamblin.Platform;

namespace Tamblin;

/// <summary>The picture hint of one Christmas level; it stays only once the player has bought that hint.</summary>
public sealed class Level26Hint : Component
{
    public const int HintLevel = 26;

    public static Level26Hint? Instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        if (!PrefInfo.IsHint(HintLevel, GameMode.Xmas)) gameObject.SetActive(false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
