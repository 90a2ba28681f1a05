namespace Tamblin.Platform;

/// <summary>
/// Steps the live world frame by frame with the fixed headless frame delta, feeding scripted input.
/// Used by tests, the level runner and the benchmarks.
/// </summary>
public sealed class HeadlessRunner
{
    public VirtualPointer Pointer { get; } = new();
    public float FrameDelta { get; set; } = Time.HeadlessFrameDelta;
    public Scene Scene => Engine.Scenes.ActiveScene;

    /// <summary>Runs one frame: input, updates, then the end of the frame.</summary>
    public void Step()
    {
        Input.Feed(Pointer.NextFrame());
        Scene.Frame(FrameDelta);
        Scene.EndFrame();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames for about this many seconds of real time.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>Runs until the condition holds or the frame budget is spent; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
