/*
 * Tests the generator, which turns the spin of a wheel into battery charge, lamp and light
 * brightness and two text read-outs, and which also controls the speed of a linked fluid. The
 * constructor wires the parts while the object is inactive, then switches it on. Tests drive it
 * through the wheel's angular velocity, the pointer or direct calls to PrintResults.
 */
using System.Numerics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Items;

public class GeneratorControllerTests : EngineTest
{
    private readonly GeneratorController generator;
    private readonly Rigidbody2D wheel;

    public GeneratorControllerTests()
    {
        Physics2D.gravity = Vector2.Zero;
        var go = new GameObject("Generator");
        go.SetActive(false);
        wheel = go.AddComponent<Rigidbody2D>();
        wheel.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        generator = go.AddComponent<GeneratorController>();
        generator.lamp = new GameObject("Lamp").AddComponent<SpriteRenderer>();
        // Starts fully transparent. Charge may change only the alpha, so the three colour channels
        // are compared later.
        generator.lamp.color = new Color(1f, 0.9f, 0.4f, 0f);
        var light = new GameObject("Light");
        light.AddComponent<SpriteRenderer>();
        generator.point = light.AddComponent<PointLight>();
        generator._text = new GameObject("Volts").AddComponent<Text>();
        generator._text2 = new GameObject("Rpm").AddComponent<Text>();
        go.SetActive(true);
    }

    [Fact]
    public void The_read_outs_show_the_average_of_every_sample_summed_once_more_than_the_period()
    {
        // Fills one period without printing. The samples run from 1 to 31, whose average is 16,
        // and the second values are twice that, giving 32.
        for (int i = 1; i <= generator.relaxFrames + 1; i++) generator.PrintResults(i, i * 2f);
        Assert.Equal("", generator._text!.text);

        // This call triggers the print, but its own 1000 enters neither the averages shown nor the
        // next period, since the sums are back at zero.
        generator.PrintResults(1000f, 1000f);

        Assert.Equal("Volts \n32.00", generator._text.text);
        Assert.Equal("RPM \n 16", generator._text2!.text);
        Assert.Equal((0, 0f, 0f), (generator._frames, generator.avgVolts, generator.avgRpm));
    }

    [Theory]
    [InlineData(360f)]
    [InlineData(-360f)]
    public void A_turning_wheel_charges_the_battery_either_way_round_and_lights_the_lamp(float degreesPerSecond)
    {
        // 360 degrees a second is one turn a second, hence the 60 RPM below. The battery settles
        // where gain and loss balance: (39 + 1) * 0.975 = 39.
        wheel.angularVelocity = degreesPerSecond;
        runner.RunSeconds(4f);

        Assert.InRange(generator.battery, 38.5f, 39f); // one turn per second kept at 0.975 per step settles near 39
        Assert.Equal(generator.battery / GeneratorController.LampFullCharge, generator.lamp!.color.a, 3);
        Assert.Equal((1f, 0.9f, 0.4f), (generator.lamp.color.r, generator.lamp.color.g, generator.lamp.color.b));
        Assert.Equal(GeneratorController.MaxLightIntensity * generator.battery * 0.003f, generator.point!.intensity, 3);
        Assert.Equal("RPM \n 60", generator._text2!.text);
        Assert.Matches(@"^Volts \n\d\d\.\d\d$", generator._text!.text);

        wheel.angularVelocity = 0f;
        runner.RunSeconds(5f);

        // Repeated multiplication by 0.975 alone would leave a small positive rest after 5 s, so
        // an exact zero requires that the remainder is dropped.
        Assert.Equal(0f, generator.battery);
        Assert.Equal(0f, generator.lamp.color.a);
        Assert.Equal(0f, generator.point.glow!.color.a);
    }

    /// <summary>
    /// Five held frames take 59.75 to 60.25, which is cut to 60, and three take 5 to 5.3. The rows
    /// without a press show that the limits also apply to an untouched speed, raising 0 to 1 and
    /// lowering 80 to 60.
    /// </summary>
    [Theory]
    [InlineData(59.75f, 5, 60f)]
    [InlineData(5f, 3, 5.3f)]
    [InlineData(0f, 0, 1f)]
    [InlineData(80f, 0, 60f)]
    public void Holding_the_screen_speeds_the_fluid_up_by_a_tenth_per_frame_between_one_and_sixty(float start, int heldFrames, float expected)
    {
        var fluid = new GameObject("Water");
        // The fluid stays inactive, so it emits nothing and needs no pools. Only its Speed field
        // is used.
        fluid.SetActive(false);
        var sloshet = fluid.AddComponent<Sloshet_Spawner>();
        sloshet.Speed = start;
        generator.sloshet = sloshet;

        if (heldFrames > 0) runner.Pointer.Press(new Vector2(100f, 100f));
        // Runs at least one frame, because with no press the limits still have to be applied once.
        runner.Run(Math.Max(1, heldFrames));
        runner.Pointer.Release();

        Assert.Equal(expected, sloshet.Speed, 4);
    }
}
