using Tamblin.Platform;

namespace Tamblin;

/// <summary>One answer of a quiz question, tapped by the player: right or wrong.</summary>
public sealed class QuizChoice : Component
{
    public bool isRight;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!QuizAnswer.Open) return;
        QuizAnswer.Give(isRight, transform.position);
    }
}
