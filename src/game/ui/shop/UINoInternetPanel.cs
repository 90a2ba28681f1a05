using Tamblin.Platform;

namespace Tamblin;

/// <summary>The notice that a video could not come because the device is offline. Pins stay still while it is up.</summary>
public sealed class UINoInternetPanel : Panel
{
    public static UINoInternetPanel? instance;

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public bool IsShown => gameObject.activeInHierarchy;

    public void SetUp()
    {
        GameController.Instance?.canDrawPin = false;
        Show();
    }

    public override void Deactive()
    {
        base.Deactive();
        GameController.Instance?.canDrawPin = true;
    }
}
