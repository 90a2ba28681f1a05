using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How a quiz level takes an answer: the right one chimes, shows the tick and wins; a wrong one buzzes,
/// shows the cross where it was given and loses. Only the first answer of a play counts.
/// </summary>
public static class QuizAnswer
{
    public const float Volume = 1f;

    /// <summary>True while the current play still waits for its answer.</summary>
    public static bool Open => CurrentLevel.Map is { isFinished: false } && DragInput.CanPress;

    public static void Give(bool right, Vector3 at)
    {
        var level = CurrentLevel.Map;
        if (level == null || level.isFinished) return;
        if (right)
        {
            SoundManager.Instance?.PlaySFX(SFX.correct, Volume, 0f);
            FinishMark.Instance?.SetUp();
            level.Finish();
            return;
        }
        SoundManager.Instance?.PlaySFX(SFX.wrong, Volume, 0f);
        WrongMask.Instance?.SetUp(at);
        level.Lose();
    }
}
