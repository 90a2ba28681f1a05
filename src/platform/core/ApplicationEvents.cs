namespace Tamblin.Platform;

/// <summary>
/// Tells every active component of the live world about the window's focus and the application's end;
/// the host (the desktop window) calls these when its window system reports them.
/// </summary>
public static class ApplicationEvents
{
    public static void Focus(bool hasFocus) => Broadcast(c => c.OnApplicationFocus(hasFocus), nameof(Component.OnApplicationFocus));

    public static void Quit() => Broadcast(c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));

    private static void Broadcast(Action<Component> call, string what)
    {
        var receivers = new List<Component>();
        foreach (var go in Engine.Scenes.ActiveScene.AllObjects(includeInactive: false))
            foreach (var c in go.Components)
                if (c.isActiveAndEnabled) receivers.Add(c);
        foreach (var c in receivers)
        {
            try { call(c); }
            catch (Exception e) { Engine.Report(e, $"{c}.{what}"); }
        }
    }
}
