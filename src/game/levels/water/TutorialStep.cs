using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The next prompt of a tutorial told in steps: <see cref="text"/> stays hidden until the pin
/// <see cref="after"/> has been pulled, then shows until the pin <see cref="until"/> (if any) has been
/// pulled too. The level's own prompt hides at the first pin action, so the two take turns.
/// </summary>
public sealed class TutorialStep : Component
{
    public GameObject? after;
    public GameObject? until;
    public GameObject? text;

    private IHintCheckPoint? shownAt;
    private IHintCheckPoint? hiddenAt;
    private bool shown;

    protected override void Start()
    {
        shownAt = CheckPoint(after, nameof(after));
        hiddenAt = until == null ? null : CheckPoint(until, nameof(until));
        text?.SetActive(false);
    }

    private IHintCheckPoint? CheckPoint(GameObject? pin, string field)
    {
        var point = pin?.GetComponent<IHintCheckPoint>();
        if (point == null) Log.Once($"tutorial-step:{InstanceId}:{field}", $"tutorial step '{name}': field '{field}' is not a pin; its prompt never shows");
        return point;
    }

    protected override void Update()
    {
        if (text == null || shownAt == null) return;
        if (!shown && shownAt.IsPassed())
        {
            shown = true;
            text.SetActive(true);
        }
        if (shown && hiddenAt != null && hiddenAt.IsPassed())
        {
            text.SetActive(false);
            enabled = false;
        }
    }
}
