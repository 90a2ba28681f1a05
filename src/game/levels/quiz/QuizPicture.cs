using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A picture of a quiz puzzle: a tap that misses every spot shows the cross at the finger, and the miss
/// after the allowed ones is a wrong answer that loses the level.
/// </summary>
public sealed class QuizPicture : Component
{
    /// <summary>Misses forgiven before the next one loses.</summary>
    public int allowedMisses = 2;
    [NonSerialized] public int misses;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!QuizAnswer.Open) return;
        var at = TouchHandler.GetMousePosition();
        if (++misses <= allowedMisses)
        {
            WrongMask.Instance?.SetUp(at);
            return;
        }
        QuizAnswer.Give(false, at);
    }
}
