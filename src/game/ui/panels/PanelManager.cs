using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The parent of every panel. When it first becomes active it initialises the panels listed in
/// <see cref="panels"/>, then every panel among its children that is not listed yet, so each panel's single
/// instance is set while the panels are still closed. One panel that fails is logged; the rest go on.
/// </summary>
public sealed class PanelManager : Component
{
    private static PanelManager? instance;

    public static PanelManager? Instance => instance;

    public List<Panel> panels = new();

    protected override void Awake() => Init();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void Init()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        foreach (var panel in panels.ToArray())
            if (panel != null) InitOne(panel);
        foreach (var child in transform.children.ToArray())
        {
            var panel = child.gameObject.GetComponent<Panel>();
            if (panel == null || panels.Contains(panel)) continue;
            panels.Add(panel);
            InitOne(panel);
        }
    }

    public Panel GetPanel(int index)
    {
        if (index < 0 || index >= panels.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"panel manager '{name}' has {panels.Count} panels");
        return panels[index];
    }

    private static void InitOne(Panel panel)
    {
        try { panel.Init(); }
        catch (Exception e) { Log.Error($"panel '{panel.name}' failed to initialise: {e}"); }
    }
}
