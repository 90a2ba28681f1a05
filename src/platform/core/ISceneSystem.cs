namespace Tamblin.Platform;

/// <summary>
/// An engine service that the scene drives alongside the components (physics, pointer dispatch,
/// particle simulation, animation, UI). Systems run in ascending <see cref="Order"/>.
/// </summary>
public interface ISceneSystem
{
    int Order { get; }

    /// <summary>After every component's FixedUpdate: step the world and deliver its events.</summary>
    void FixedStep(float dt) { }

    /// <summary>Each frame after the physics steps and before Update (input dispatch).</summary>
    void BeforeUpdate() { }

    /// <summary>Each frame after LateUpdate (animation, particles, UI layout).</summary>
    void AfterLateUpdate() { }

    /// <summary>The scene was cleared for a scene load.</summary>
    void SceneCleared() { }
}
