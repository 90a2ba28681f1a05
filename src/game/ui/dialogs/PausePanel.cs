using Tamblin.Platform;

namespace Tamblin;

/// <summary>The pause dialog: it shows and closes; hint and swap have no action.</summary>
public sealed class PausePanel : Panel
{
    private static PausePanel? instance;

    public static PausePanel? Instance => instance;

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void SetUp() => Show();

    public void Hint() { }

    public void Swap() { }

    public void Retry() => Close();
}
