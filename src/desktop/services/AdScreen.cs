using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// One full-screen advertisement of the stand-in network while it is on screen: it runs for its length, then
/// offers a close button. A rewarded video earns its reward only by running to the end; the back key closes it
/// early without one. An interstitial cannot be closed before its end.
/// </summary>
public sealed class AdScreen(AdFormat format, float length, bool autoClose)
{
    public const float AutoCloseAfter = 1.5f; // s after the end

    public AdFormat Format { get; } = format;
    public float Length { get; } = length;
    public float Elapsed { get; private set; }
    public bool RewardEarned { get; private set; }
    public bool Closed { get; private set; }

    public bool Finished => Elapsed >= Length;
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(Length - Elapsed));

    /// <summary>Runs one frame; true when the reward was earned in it.</summary>
    public bool Step(float dt, bool closeTapped, bool backPressed)
    {
        if (Closed) return false;
        Elapsed += dt;
        bool earnedNow = false;
        if (Format == AdFormat.Rewarded && !RewardEarned && Finished)
        {
            RewardEarned = true;
            earnedNow = true;
        }
        if ((closeTapped || backPressed) && Finished) Closed = true;
        else if (backPressed && Format == AdFormat.Rewarded) Closed = true;
        else if (autoClose && Elapsed >= Length + AutoCloseAfter) Closed = true;
        return earnedNow;
    }
}
