using Tamblin.Platform;

namespace Tamblin;

/// <summary>A pinch puzzle: pinch the object past its target size to solve it.</summary>
public sealed class PinchHandler : PinchControl
{
    public EventList callback = new();
    [NonSerialized] public bool isGreaterThan;
    public float targetScale = 1f;

    protected override void Awake()
    {
        base.Awake();
        isGreaterThan = t!.localScale.X < targetScale;
    }

    protected override bool GoalReached(float scale) => isGreaterThan ? scale > targetScale : scale < targetScale;

    protected override void OnGoal()
    {
        EffectManager.Instance?.PlayFireWork();
        FinishMark.Instance?.SetUp();
        callback.Invoke();
    }
}
