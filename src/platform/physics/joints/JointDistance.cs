namespace Tamblin.Platform;

/// <summary>
/// The length setting of distance and spring joints. When auto-configured it is measured once, the
/// first time it is read or the joint is made, and then kept, so game code may read it and adjust it.
/// </summary>
internal sealed class JointDistance(Func<float> measure)
{
    private bool measured;

    public float Get(bool auto, ref float stored)
    {
        if (auto && !measured)
        {
            stored = measure();
            measured = true;
        }
        return stored;
    }

    public void Set(ref float stored, float value)
    {
        if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a joint distance must be zero or more");
        stored = value;
        measured = true;
    }

    public void Reset() => measured = false;
}
