using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Fires the template's event once when the device is shaken: a reading that strays far enough from the
/// smoothed acceleration. The smoothing is set per reading interval and scaled to the frame's length,
/// so it behaves the same at any frame rate.
/// </summary>
public sealed class MotionDetector : Component
{
    public float accelerometerUpdateInterval = 1f / 60f;   // s per reading the filter factor is set for
    public float lowPassKernelWidthInSeconds = 1f;
    /// <summary>Deviation that counts as a shake, in g; squared when the detector starts.</summary>
    public float shakeDetectionThreshold = 2f;
    [NonSerialized] public float lowPassFilterFactor;
    [NonSerialized] public Vector3 lowPassValue;
    public EventList? callback;
    public bool isActive = true;

    protected override void Awake()
    {
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.acceleration;
    }

    /// <summary>The share of the gap the filter closes over <paramref name="dt"/> seconds: one factor per reading interval.</summary>
    public static float FilterShare(float factor, float interval, float dt)
        => interval > 0f && dt > 0f ? 1f - MathF.Pow(1f - Math.Clamp(factor, 0f, 1f), dt / interval) : 0f;

    protected override void Update()
    {
        if (!isActive) return;
        var acceleration = Input.acceleration;
        lowPassValue = Vector3.Lerp(lowPassValue, acceleration, FilterShare(lowPassFilterFactor, accelerometerUpdateInterval, Time.deltaTime));
        var d = acceleration - lowPassValue;
        // A shake under a dialog or after the end is not spent: it may still be made once play goes on.
        if (d.LengthSquared() < shakeDetectionThreshold || !DragInput.CanPress) return;
        Log.Write("Shake event detected at time " + Time.time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        isActive = false;
        CurrentLevel.Map?.OnDrag(null);
        callback?.Invoke();
    }
}
