namespace Tamblin.Platform;

/// <summary>Game time and frame time. Advanced by the scene once per frame and per physics step.</summary>
public static class Time
{
    public const float DefaultFixedDelta = 0.02f; // s, one physics step
    public const float HeadlessFrameDelta = 1f / 60f; // s, the frame of headless runs
    public const float MaximumDeltaTime = 0.1f; // s, a slower frame is clamped so physics never spirals

    private static float frameDelta;

    /// <summary>Scaled seconds since the last frame; the step length inside FixedUpdate.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime { get; private set; }
    public static float fixedDeltaTime { get; set; } = DefaultFixedDelta;
    public static float timeScale { get; set; } = 1f;
    /// <summary>Game seconds since start; halts while the time scale is 0.</summary>
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static float fixedTime { get; private set; }
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep { get; private set; }

    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        unscaledDeltaTime = realDelta;
        frameDelta = realDelta * Math.Max(0f, timeScale);
        unscaledTime += realDelta;
        time += frameDelta;
        frameCount++;
    }

    internal static void BeginFixedStep() => inFixedTimeStep = true;

    internal static void EndFixedStep()
    {
        inFixedTimeStep = false;
        fixedTime += fixedDeltaTime;
    }

    internal static void Reset()
    {
        frameDelta = unscaledDeltaTime = time = unscaledTime = fixedTime = 0f;
        frameCount = 0;
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDelta;
        inFixedTimeStep = false;
    }
}
