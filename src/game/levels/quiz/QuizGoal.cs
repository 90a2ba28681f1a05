using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// An answer the physics gives: a trigger area that answers the question, right or wrong, when a body
/// with the watched tag falls into it. The cross shows on the area.
/// </summary>
public sealed class QuizGoal : Component
{
    public bool isRight;
    public string watchedTag = Tags.Rock;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(watchedTag)) return;
        QuizAnswer.Give(isRight, transform.position);
    }
}
