using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// What fluid particles and rock pieces ask of parts of the game that live outside the fluids: the
/// effect pool and its shared oscillator, the low-graphics setting and its change event, and coins.
/// </summary>
public interface IFluidNeighbours
{
    /// <summary>The shared oscillator, −1 to 1, that lava halos pulse with.</summary>
    float SinValue { get; }

    /// <summary>Shows a one-shot effect of the effect pool's kind at a world position.</summary>
    void ShowEffect(int kind, Vector3 position);

    bool IsLowSettings { get; }

    /// <summary>Raised when the graphics setting changes.</summary>
    event Action? SettingsChanged;

    /// <summary>Melts a coin that lava touched; false when the object is no coin.</summary>
    bool DestroyCoin(GameObject coin);
}

/// <summary>The neighbours in effect; the game installs its own once its effect pool, settings and coins exist.</summary>
public static class FluidNeighbours
{
    private static IFluidNeighbours current = new QuietNeighbours();

    public static IFluidNeighbours Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value), "fluid neighbours must not be null");
    }

    static FluidNeighbours() => Engine.Resetting += () => current = new QuietNeighbours();
}

/// <summary>
/// Neighbours for a scene without effect pool, settings panel or coins (tests, the fluid demo): the
/// oscillator advances π/20 per frame like the effect pool's, no effect shows, graphics stay high,
/// and nothing is a coin.
/// </summary>
public sealed class QuietNeighbours : IFluidNeighbours
{
    public const float PhaseStep = MathF.PI / 20f; // radians per frame

    public float SinValue => MathF.Sin(Time.frameCount * PhaseStep);

    public void ShowEffect(int kind, Vector3 position) { }

    public bool IsLowSettings => false;

    public event Action? SettingsChanged { add { } remove { } }

    public bool DestroyCoin(GameObject coin) => false;
}
