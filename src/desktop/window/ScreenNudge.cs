using System.Numerics;

namespace Tamblin.Desktop.Window;

/// <summary>The desktop's stand-in for vibration: the game view shakes by a few pixels for the vibration's length.</summary>
public sealed class ScreenNudge
{
    public const float Amplitude = 3f; // screen points
    public const float Frequency = 45f; // Hz
    public const float MaxSeconds = 0.5f; // longer vibrations are felt, not watched

    private float left, length;

    public void Start(int milliseconds)
    {
        length = Math.Clamp(milliseconds / 1000f, 0f, MaxSeconds);
        left = length;
    }

    public void Update(float dt) => left = Math.Max(0f, left - dt);

    /// <summary>The offset to draw the view at: a fading side-to-side tremble.</summary>
    public Vector2 Offset
    {
        get
        {
            if (left <= 0f || length <= 0f) return Vector2.Zero;
            float elapsed = length - left, fade = left / length;
            return new Vector2(MathF.Sin(elapsed * Frequency * MathF.Tau) * Amplitude * fade, 0f);
        }
    }
}
