using Tamblin.Platform;

namespace Tamblin;

/// <summary>Two gate wings that swing apart by 15° once told to.</summary>
public sealed class OpenGates : Component
{
    public const float SwingStep = 0.3f;  // degrees per frame
    public const int OpenAngle = 345;     // the second wing's angle when open, in whole degrees

    public Transform? Gate1, Gate2;
    [NonSerialized] public bool isRotate;
    [NonSerialized] public bool breakUpdate;

    public void SetRotateOn() => isRotate = true;

    protected override void Update()
    {
        if (!isRotate || breakUpdate || Gate1 == null || Gate2 == null) return;
        Gate1.localRotationZ += SwingStep;
        Gate2.localRotationZ -= SwingStep;
        if (WholeDegrees(Gate2.localRotationZ) == OpenAngle) breakUpdate = true;
    }

    private static int WholeDegrees(float angle)
    {
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }
}
