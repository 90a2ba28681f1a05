/*
 * Samples an Adsr envelope in steps of 0.001 over its whole length, which depends on the hold
 * time, and checks how Loop.Fold wraps a tail.
 */
using Tamblin.Desktop.Sound;

namespace Tamblin.Tests.Desktop.Sound;

public class AdsrTests
{
    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 0.3f)]
    [InlineData(0.2f, 0.1f, 0.5f, 0.2f, 0.05f)] // released before the attack finished
    [InlineData(0.004f, 0.25f, 0f, 0.05f, 0.5f)]
    public void EnvelopeStartsAndEndsSilentAndNeverExceedsOne(float a, float d, float s, float r, float held)
    {
        var env = new Adsr(a, d, s, r);
        Assert.Equal(0f, env.At(0f, held));
        Assert.Equal(0f, env.At(env.Length(held), held), 1e-5f);
        for (float t = 0; t < env.Length(held); t += 0.001f) Assert.InRange(env.At(t, held), 0f, 1f);
        // A note released during its attack need not reach the peak.
        if (held >= a) Assert.Equal(1f, env.At(a, held), 3);
    }

    [Fact]
    public void FoldedLoopCarriesTheRingingTailOntoTheStart()
    {
        var rendered = new float[12];
        rendered[10] = 0.25f;
        var loop = Loop.Fold(rendered, 8);
        Assert.Equal(8, loop.Length);
        // Sample 10 lies past the loop length of 8 and lands on 10 - 8 = 2.
        Assert.Equal(0.25f, loop[2]);
    }
}
