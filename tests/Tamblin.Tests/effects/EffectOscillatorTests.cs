/*
 * Checks the sine value that the effect manager advances once per engine frame, independent of
 * game time. The tests step the runner and read the value through GetSinValue or the sinValue
 * field.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Effects;

public sealed class EffectOscillatorTests : EngineTest
{
    private readonly EffectManager manager;

    // Made after the base class has reset the engine.
    public EffectOscillatorTests() => manager = EffectManagerSetup.Create();

    /// <summary>
    /// The first frame still gives 0, so frame n stands at (n - 1) / 40 of a turn. Frame 11 is a
    /// quarter turn, which gives 1, and frame 31 is three quarters, which gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(11, 1f)]
    [InlineData(21, 0f)]
    [InlineData(31, -1f)]
    [InlineData(41, 0f)]
    [InlineData(51, 1f)]
    public void It_swings_once_every_forty_frames(int frames, float expected)
    {
        Assert.Equal(0f, manager.GetSinValue());

        runner.Run(frames);

        Assert.Equal(expected, manager.GetSinValue(), 5);
    }

    [Fact]
    public void It_repeats_exactly_after_each_turn()
    {
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            runner.Step();
            seen.Add(manager.sinValue);
        }

        // The comparison has no tolerance, so rounding errors must not build up from one turn to
        // the next.
        for (int i = 0; i < 80; i++) Assert.Equal(seen[i], seen[i + 40]);
        Assert.InRange(manager.a, 0f, EffectManager.FullTurn);
    }

    [Fact]
    public void It_keeps_swinging_while_the_game_is_paused()
    {
        // With the time scale at zero, 11 frames must still reach the peak.
        Time.timeScale = 0f;
        runner.Run(11);

        Assert.Equal(1f, manager.GetSinValue(), 5);
    }
}
