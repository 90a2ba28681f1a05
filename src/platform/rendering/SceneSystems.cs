namespace Tamblin.Platform;

/// <summary>Engine systems that components bring into their scene the first time one of them is enabled.</summary>
internal static class SceneSystems
{
    public static T GetOrAdd<T>(Scene scene) where T : class, ISceneSystem, new()
    {
        var system = scene.GetSystem<T>();
        if (system != null) return system;
        system = new T();
        scene.AddSystem(system);
        return system;
    }
}
