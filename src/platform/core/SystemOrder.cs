namespace Tamblin.Platform;

/// <summary>
/// When each scene system runs, in one table: within each hook of <see cref="ISceneSystem"/> the systems
/// run in ascending order. A frame runs the physics steps, then BeforeUpdate (UI, then pointers), then the
/// components' updates, then AfterLateUpdate (trails, then particles).
/// </summary>
public static class SystemOrder
{
    public const int UI = -100;       // decides Input.IsPointerOverUI before pointers are dispatched
    public const int Physics = 0;
    public const int Pointer = 100;   // after the UI system has decided Input.IsPointerOverUI
    public const int Trails = 200;    // trails record the positions the frame's updates left
    public const int Particles = 210; // particles collide with the world as the trails saw it
}
