namespace Tamblin.Platform;

/// <summary>A wheel's spring: stiffness as a frequency (Hz), damping ratio, and the travel direction in degrees in the body's frame.</summary>
public struct JointSuspension2D
{
    public float dampingRatio;
    public float frequency;
    public float angle;

    public JointSuspension2D(float dampingRatio, float frequency, float angle)
    {
        this.dampingRatio = dampingRatio;
        this.frequency = frequency;
        this.angle = angle;
    }
}
