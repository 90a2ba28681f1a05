using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A prop that pops in when it appears and wobbles when tapped. It always comes back to its own scale,
/// so a mirrored or stretched prop stays so.
/// </summary>
public sealed class ClickableObject : Component
{
    public const float PopDelayMax = 0.3f;     // s of game time, the most a prop waits before it pops in
    public const float Overshoot = 0.15f;      // scale added at the top of the pop
    public const float GrowKeep = 0.6f;        // share of the gap to the goal kept each frame while growing
    public const float SettleKeep = 0.5f;
    public const float Arrive = 0.02f;         // scale units from the goal where a step of the pop ends
    public const float WobbleEnd = 4f * MathF.PI;   // two swings
    public const float WobbleStep = MathF.PI / 7f;  // rad per frame: 28 frames
    public const float WobbleSize = 1f / 16f;  // scale swing
    public const float TapVolume = 0.8f;

    [NonSerialized] public Vector3 defaultScale;
    [NonSerialized] public Coroutine? c;

    protected override void Awake()
    {
        defaultScale = transform.localScale;
        StartCoroutine(DoPopUp());
    }

    // Grows and settles by the size of the scale, keeping each axis's own sign.
    private IEnumerator DoPopUp()
    {
        transform.localScale = Vector3.Zero;
        yield return new WaitForSeconds(GameRandom.Range(0f, PopDelayMax));
        var size = new Vector2(MathF.Abs(defaultScale.X), MathF.Abs(defaultScale.Y));
        var goal = new Vector2(size.X + Overshoot, size.Y + Overshoot);
        var now = Vector2.Zero;
        while (now.X < goal.X - Arrive)
        {
            now = Vector2.Lerp(goal, now, GrowKeep);
            Apply(now);
            yield return null;
        }
        while (now.X > size.X + Arrive)
        {
            now = Vector2.Lerp(size, now, SettleKeep);
            Apply(now);
            yield return null;
        }
        transform.localScale = defaultScale;
    }

    private void Apply(Vector2 size)
        => transform.localScale = new Vector3(MathF.CopySign(size.X, defaultScale.X), MathF.CopySign(size.Y, defaultScale.Y), 1f);

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!DragInput.CanPress) return;
        SoundManager.Instance?.PlaySFX(SFX.buttonAppear, TapVolume, 0f);
        StopCoroutine(c);
        c = StartCoroutine(DoShake());
    }

    private IEnumerator DoShake()
    {
        var size = new Vector2(MathF.Abs(defaultScale.X), MathF.Abs(defaultScale.Y));
        for (float s = 0f; s < WobbleEnd; s += WobbleStep)
        {
            float swing = MathF.Sin(s) * WobbleSize;
            transform.localScale = new Vector3(MathF.CopySign(size.X + swing, defaultScale.X), MathF.CopySign(size.Y + swing, defaultScale.Y), defaultScale.Z);
            yield return null;
        }
        c = null;
    }
}
