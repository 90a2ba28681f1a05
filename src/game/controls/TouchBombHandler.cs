using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A bomb that must be left alone: when its timer runs out it is defused and the level checks for a
/// win; a tap before that blows it up and loses the level.
/// </summary>
public sealed class TouchBombHandler : Component
{
    public const string DefusedText = "BOMB DEFUSED!";
    public const int FirstBlastKind = 3;
    public const int SecondBlastKind = 4;
    public const float BlastVolume = 0.7f;

    public TextMesh? timerText;
    public string[] clips = Array.Empty<string>();
    public bool isActive = true;
    /// <summary>Seconds of game time left.</summary>
    public float timer = 5f;

    protected override void Update()
    {
        if (!isActive) return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            SetText(Label(timer));
            return;
        }
        isActive = false;
        CurrentLevel.Map?.Check();
        SetText(DefusedText);
    }

    /// <summary>The seconds left, cut to hundredths, never below zero: "5.00s", "4.27s", "12.50s".</summary>
    public static string Label(float seconds)
    {
        float v = MathF.Truncate(seconds * 100f) / 100f;
        return MathF.Max(v, 0f).ToString("0.00", CultureInfo.InvariantCulture) + "s";
    }

    protected override void OnPointerTap(PointerEvent e) => Explode();

    /// <summary>A bomb that is already defused (or blown up) stays as it is; so does one under a covering panel.</summary>
    public void Explode()
    {
        if (!isActive || !CurrentLevel.PinsEnabled) return;
        isActive = false;
        SetText("");
        CurrentLevel.Map?.Lose();
        var at = transform.position;
        EffectManager.Instance?.Get(FirstBlastKind)?.Active(at);
        EffectManager.Instance?.Get(SecondBlastKind)?.Active(at);
        if (clips.Length > 0) SoundManager.Instance?.PlaySFX(clips[GameRandom.Cosmetic.Range(0, clips.Length)], BlastVolume, 0f);
    }

    private void SetText(string text)
    {
        if (timerText != null) timerText.text = text;
    }
}
