using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Routes the back key (Esc or Backspace) to the panel opened last. A registration blocks the key for
/// <see cref="RegisterBlockSeconds"/>, so a press right after a panel opens is ignored, and accepted
/// presses are at least <see cref="timeBetweenBack"/> apart. Both delays count real time: the settings
/// dialog stops game time while it is open, and the key must still close it.
/// </summary>
public sealed class BackButtonController : Component
{
    public const float RegisterBlockSeconds = 1f;

    private static BackButtonController? instance;

    public static BackButtonController? Instance => instance;

    /// <summary>The back key is accepted.</summary>
    public bool canBack;
    /// <summary>The open panels; the newest is on top.</summary>
    public readonly Stack<IBack> stack = new();
    /// <summary>Shortest time between two accepted presses, in seconds.</summary>
    public float timeBetweenBack = 0.5f;
    /// <summary>Seconds left before the next press is accepted.</summary>
    public float timer;

    private float unblockIn = -1f; // seconds until a registration's block lifts; negative when none is pending

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        canBack = true;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>
    /// Pushes a newly opened panel and blocks the key. With <paramref name="setBackManually"/> the key stays
    /// off (a block still running from an earlier panel is dropped) until a later registration without it
    /// has run its block, or until someone sets <see cref="canBack"/>.
    /// </summary>
    public void Register(IBack panel, bool setBackManually)
    {
        if (stack.Contains(panel)) return;
        Log.Write("REG: " + NameOf(panel));
        stack.Push(panel);
        canBack = false;
        unblockIn = setBackManually ? -1f : RegisterBlockSeconds;
    }

    /// <summary>Removes the panel only when it is on top; one further down stays in the stack.</summary>
    public void UnRegister(IBack panel)
    {
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), panel)) stack.Pop();
    }

    /// <summary>Closes the newest panel; with none open over a level being played, pauses it.</summary>
    public void Back()
    {
        if (stack.Count > 0) stack.Pop().OnBack();
        else GameUI.Instance?.Back();
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (unblockIn >= 0f)
        {
            unblockIn -= dt;
            if (unblockIn <= 0f)
            {
                unblockIn = -1f;
                canBack = true;
            }
        }
        if (canBack && timer <= 0f && Input.BackKeyDown)
        {
            Back();
            timer = timeBetweenBack;
            return;
        }
        if (timer > 0f) timer -= dt;
    }

    private static string NameOf(IBack panel) => panel is Component c ? c.name : panel.GetType().Name;
}
