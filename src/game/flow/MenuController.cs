/*
 * Claims the shared Instance in Awake and releases it on destroy, running Home's PostInit only if
 * the claim succeeds; SetUp later prepares Home before showing it.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Puts up the home screen.</summary>
public sealed class MenuController : Component
{
    public static MenuController? Instance;

    public Home? home;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        home?.PostInit();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp()
    {
        if (home == null) return;
        home.SetUp();
        home.Show();
    }
}
