/*
 * Pins the order of angles in which characters cast their looking rays, by calling RaySweep.Wrap
 * after each step just as a caller would. The angle and the offset between sweeps are held by the
 * caller and passed by ref, so both carry over from one call to the next.
 */
namespace Tamblin.Tests.Characters;

public class RaySweepTests
{
    /// <summary>
    /// Records the angle first and only then advances and wraps it, so the start angle is part of
    /// the list. Rounding to whole degrees hides the small errors that repeated adding in radians
    /// builds up.
    /// </summary>
    private static List<int> CastAngles(float start, (float end, float restart) sweep, int steps)
    {
        float angle = start, delta = 0f;
        var cast = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            cast.Add((int)MathF.Round(angle * 180f / MathF.PI));
            angle += RaySweep.Step;
            RaySweep.Wrap(ref angle, ref delta, sweep);
        }
        return cast;
    }

    /// <summary>
    /// A step is 9 degrees. The first restart is at 90 again and only the next at 92, so a restart
    /// uses the offset as it was before that wrap raised it. The end moves too: the second sweep
    /// reaches 135, where the first stopped at 126.
    /// </summary>
    [Fact]
    public void The_heros_sweeps_run_down_from_the_horizontal_each_one_starting_two_degrees_lower()
    {
        Assert.Equal(new[] { 90, 99, 108, 117, 126, 90, 99, 108, 117, 126, 135, 92, 101 }, CastAngles(MathF.PI / 2f, RaySweep.Low, 13));
    }

    [Fact]
    public void The_goblins_first_sweep_starts_higher_and_later_ones_from_seventy_two_degrees()
    {
        Assert.Equal(new[] { 60, 69, 78, 87, 96, 105, 72, 81, 90, 99, 108, 74 }, CastAngles(MathF.PI / 3f, RaySweep.Level, 12));
    }

    /// <summary>
    /// A wrap is noticed by the offset changing. The comparison with zero is exact, so a small
    /// remainder left by adding and subtracting would fail.
    /// </summary>
    [Fact]
    public void After_ten_sweeps_the_offset_is_back_to_zero()
    {
        float angle = MathF.PI / 2f, delta = 0f;
        int wraps = 0;
        while (wraps < 10)
        {
            float before = delta;
            angle += RaySweep.Step;
            RaySweep.Wrap(ref angle, ref delta, RaySweep.Low);
            if (delta != before) wraps++;
        }
        Assert.Equal(0f, delta);
    }
}
