using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A pinch puzzle: pinch the object small, then it sinks out of view and the level checks for a win.</summary>
public sealed class PinDownZoom : PinchControl
{
    public const float GoalScale = 0.4f;
    public const float SinkDelay = 0.4f;     // s of game time
    public const float SinkFloor = -4.46f;   // local y where the sinking stops
    public const float SinkStep = 0.1f;      // world units per frame
    public const float CheckDelay = 0.8f;    // s of game time

    protected override bool GoalReached(float scale) => scale < GoalScale;

    protected override void OnGoal() => StartCoroutine(DoWin());

    private IEnumerator DoWin()
    {
        EffectManager.Instance?.PlayFireWork();
        FinishMark.Instance?.SetUp();
        yield return new WaitForSeconds(SinkDelay);
        while (t!.localPosition.Y > SinkFloor)
        {
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X, p.Y - SinkStep, p.Z);
            yield return null;
        }
        yield return new WaitForSeconds(CheckDelay);
        CurrentLevel.Map?.Check();
    }
}
