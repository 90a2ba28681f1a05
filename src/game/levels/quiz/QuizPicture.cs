using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A picture of a quiz puzzle: a tap that misses every spot shows the cross at the finger, and the miss
/// after the allowed ones is a wrong answer that loses the level. The pictures under one parent (the two
/// copies of a find-the-differences puzzle) share their misses.
/// </summary>
public sealed class QuizPicture : Component
{
    /// <summary>Misses forgiven, on all the puzzle's pictures together, before the next one loses.</summary>
    public int allowedMisses = 2;
    [NonSerialized] public int misses;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!QuizAnswer.Open) return;
        var at = TouchHandler.GetMousePosition();
        misses++;
        if (PuzzleMisses() <= allowedMisses)
        {
            WrongMask.Instance?.SetUp(at);
            return;
        }
        QuizAnswer.Give(false, at);
    }

    private int PuzzleMisses()
        => transform.parent?.gameObject.GetComponentsInChildren<QuizPicture>().Sum(p => p.misses) ?? misses;
}
