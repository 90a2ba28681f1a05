using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>What every drag control asks before it takes a press, and where the finger is.</summary>
public static class DragInput
{
    /// <summary>No dialog covers the level and the level has not ended: a drag may start.</summary>
    public static bool CanPress => CurrentLevel.AcceptsTouches && GameController.Instance is not { isLevelDone: true };

    public static Vector3 Touch => TouchHandler.GetMousePosition();

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public static void Play(string? clip, float volume)
    {
        if (!string.IsNullOrEmpty(clip)) SoundManager.Instance?.PlaySFX(clip, volume, 0f);
    }
}
