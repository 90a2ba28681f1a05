using Tamblin.Platform;

namespace Tamblin.Tests.UI.Panels;

/// <summary>A panel that counts how it was closed.</summary>
public sealed class ProbePanel : Panel
{
    public int deactivations, backs, postInits;
    public bool failInit;

    public override void PostInit()
    {
        postInits++;
        if (failInit) throw new InvalidOperationException("probe refused to start");
    }

    public override void Deactive()
    {
        deactivations++;
        base.Deactive();
    }

    public override void OnBack()
    {
        backs++;
        base.OnBack();
    }

    public void Open(bool keepBackOff = false)
    {
        overrideBack = keepBackOff;
        Show();
    }

    public bool IsOpen => gameObject.activeSelf;
}

/// <summary>Base of panel tests: a back-key controller and a panel manager whose children are built before it starts.</summary>
public abstract class PanelTest : EngineTest
{
    protected readonly BackButtonController backKey;

    // Built here, not in a field initialiser: those run before the engine is reset.
    protected PanelTest() => backKey = new GameObject("BackButtonController").AddComponent<BackButtonController>();

    protected static GameObject NewManagerObject()
    {
        var go = new GameObject("Panels");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>A closed panel under <paramref name="parent"/> with the standard animation on its "Window" child.</summary>
    protected static ProbePanel NewProbe(GameObject parent, string name, bool failInit = false)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>();
        var window = new GameObject("Window");
        window.transform.SetParent(go.transform, false);
        window.AddComponent<RectTransform>();
        PanelAnimation.Attach(go, "Window");
        var probe = go.AddComponent<ProbePanel>();
        probe.failInit = failInit;
        return probe;
    }

    protected static PanelManager Start(GameObject managerObject)
    {
        var manager = managerObject.AddComponent<PanelManager>();
        managerObject.SetActive(true);
        return manager;
    }

    protected void PressBack()
    {
        runner.Pointer.TapKey(Key.Escape);
        runner.Step();
    }

    protected void Wait(float seconds) => runner.RunSeconds(seconds);
}
