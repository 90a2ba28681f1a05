namespace Tamblin;

/// <summary>
/// The step of a rocking or turning platform: after each reversal it rests for <c>deadFrames</c> + 1
/// physics steps, then turns 0.8° a step.
/// </summary>
public static class Swing
{
    public const float TurnStep = 0.8f; // degrees per physics step

    /// <summary>True when the platform turned this step; false while it rests after a reversal.</summary>
    public static bool Advance(ref float angle, float wise, int deadFrames, ref int deadFramesCount)
    {
        if (deadFramesCount <= deadFrames)
        {
            deadFramesCount++;
            return false;
        }
        angle += wise * TurnStep;
        return true;
    }
}
