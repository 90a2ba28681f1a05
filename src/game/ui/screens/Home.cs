using Tamblin.Platform;

namespace Tamblin;

/// <summary>The home screen. Its mode buttons and packs are built with the menus.</summary>
public sealed class Home : Component
{
    [NonSerialized] public bool isStarted;

    public void PostInit() { }
    public void SetUp() { }
    public void Show() => gameObject.SetActive(true);
    public void Hide() => gameObject.SetActive(false);
    public void Active() => gameObject.SetActive(true);
    public void Deactive() => gameObject.SetActive(false);
}
