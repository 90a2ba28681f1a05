namespace Tamblin.Platform;

/// <summary>Entry point of the UI layer for scene set-up.</summary>
public static class UI
{
    /// <summary>Adds the UI system to the scene unless it is there already; canvases call this when they are enabled.</summary>
    public static UISystem EnsureSystem(Scene scene)
    {
        var system = scene.GetSystem<UISystem>();
        if (system != null) return system;
        system = new UISystem();
        scene.AddSystem(system);
        return system;
    }
}
