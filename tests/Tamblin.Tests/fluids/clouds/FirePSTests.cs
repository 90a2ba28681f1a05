/*
 * Tests the fire effect, which wraps a particle system on a child object. Active places the fire
 * and switches it on, and IsUsing reports whether it is still playing, so a caller can tell when
 * it is free again.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Clouds;

public class FirePSTests : EngineTest
{
    private static FirePS Fire()
    {
        var go = new GameObject("Fire");
        go.SetActive(false);
        var fire = go.AddComponent<FirePS>();
        var flames = new GameObject("Flames");
        flames.transform.SetParent(go.transform, false);
        var ps = flames.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        // Also leaves the fire object inactive on return, so nothing plays until a test calls
        // Active.
        ps.main.playOnAwake = false;
        ps.main.startLifetime = 0.3f;
        fire.ps = ps;
        return fire;
    }

    [Fact]
    public void Fire_shows_at_a_point_and_is_in_use_while_it_plays()
    {
        var fire = Fire();
        Assert.False(fire.IsUsing());

        fire.Active(new Vector3(1f, -2f, 0f));
        runner.Step();

        Assert.True(fire.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, -2f, 0f), fire.transform.localPosition);
        Assert.True(fire.IsUsing());
        // Emission lasts 0.5 s and a flame lives 0.3 s, so the last is gone after about 0.8 s.
        runner.RunSeconds(1f);
        Assert.False(fire.IsUsing());
    }

    [Fact]
    public void Fire_cannot_be_started_with_a_colour_or_a_direction()
    {
        // Only the overload with a position alone is supported. The other two throw, so a wrong
        // call is noticed.
        var fire = Fire();

        Assert.Throws<NotSupportedException>(() => fire.Active(Vector3.Zero, Color.red));
        Assert.Throws<NotSupportedException>(() => fire.Active(Vector3.Zero, Vector3.UnitX));
    }
}
