using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A mark shown over the play area for a moment: it closes one second after it is shown and hides
/// itself once its closing animation has played.
/// </summary>
public abstract class PlayAreaMark : Component
{
    public const float ShowSeconds = 1f;     // s of game time before the mark closes
    public const string CloseTrigger = "Close";
    public const string CloseState = "Close";

    [NonSerialized] public Animator? anim;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        if (anim != null) anim.onClipEnd += OnClipEnd;
        transform.localPosition = System.Numerics.Vector3.Zero;
        gameObject.SetActive(false);
    }

    /// <summary>Shows the mark; showing it again while it is up starts its second again.</summary>
    public void SetUp()
    {
        gameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(Hide, ShowSeconds, nameof(Hide));
    }

    /// <summary>Starts the closing animation; without an animation the mark goes at once.</summary>
    public void Hide()
    {
        if (anim == null || !anim.isActiveAndEnabled) Deactive();
        else anim.SetTrigger(CloseTrigger);
    }

    public void Deactive() => gameObject.SetActive(false);

    private void OnClipEnd(string state)
    {
        if (state == CloseState) Deactive();
    }
}
