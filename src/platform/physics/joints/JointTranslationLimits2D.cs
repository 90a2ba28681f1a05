namespace Tamblin.Platform;

/// <summary>The range a slider may travel along its axis, in world units.</summary>
public struct JointTranslationLimits2D
{
    public float min;
    public float max;

    public JointTranslationLimits2D(float min, float max) { this.min = min; this.max = max; }
}
