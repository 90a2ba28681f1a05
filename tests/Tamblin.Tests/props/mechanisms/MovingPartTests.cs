/*
 * Covers parts that move by themselves or move others: swinging gates, a rocking platform, a
 * turning platform and a conveyor. For the two platforms, Platform supplies a kinematic body and
 * Angles records one sample per physics step, so rests and turning points can be counted in steps.
 * The gates are counted in runner frames, and the conveyor is judged by how far a crate travels
 * and by its list of carried bodies.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class MovingPartTests : EngineTest
{
    [Fact]
    public void Opening_gates_swing_apart_until_the_second_wing_reads_345_degrees_and_stop()
    {
        var gates = new GameObject("Gates").AddComponent<OpenGates>();
        gates.Gate1 = new GameObject("Gate 1").transform;
        gates.Gate2 = new GameObject("Gate 2").transform;

        runner.Run(5);
        // Five frames without SetRotateOn must leave the wing at 0, so the gates do not start on
        // their own.
        Assert.Equal(0f, gates.Gate1.localRotationZ);
        gates.SetRotateOn();
        // At 0.3° a step, 49 steps make 14.7°, so 48 frames are just too few and ten more are
        // enough. The second wing then stands at 360 - 14.7 = 345.3°.
        runner.Run(48);
        Assert.False(gates.breakUpdate);
        runner.Run(10);

        // 345.3° already reads as 345 in whole degrees: the wings stop one step short of 15°.
        Assert.True(gates.breakUpdate);
        Assert.Equal(14.7f, gates.Gate1.localRotationZ, 2);
        Assert.Equal(-14.7f, gates.Gate2.localRotationZ, 2);
    }

    private static Rigidbody2D Platform()
    {
        var go = new GameObject("Platform");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.2f);
        return rb;
    }

    /// <summary>The angle after each of <paramref name="count"/> physics steps, one step a frame.</summary>
    private List<float> Angles(Func<float> angle, int count)
    {
        // Makes a frame as long as a physics step, so each runner.Step adds one sample per step;
        // otherwise the indices used by the tests would not count steps.
        runner.FrameDelta = Time.fixedDeltaTime;
        var seen = new List<float>();
        for (int i = 0; i < count; i++)
        {
            runner.Step();
            seen.Add(angle());
        }
        return seen;
    }

    [Fact]
    public void A_rocking_platform_rests_eleven_steps_at_each_end_and_goes_no_more_than_a_step_past_thirty_degrees()
    {
        var rocking = Platform().gameObject.AddComponent<BalancingMovement>();

        var angles = Angles(() => rocking.angle, 200);

        // Index 9 is the tenth step, still within the rest at the start.
        Assert.Equal(0f, angles[9]);
        float top = angles.Max();
        Assert.InRange(top, 30f, 30f + Swing.TurnStep);
        int at = angles.IndexOf(top);
        // Twelve equal samples are the step that reaches the top plus eleven steps of rest; the
        // sample after them must be lower.
        Assert.All(angles.Skip(at).Take(12), a => Assert.Equal(top, a));
        Assert.True(angles[at + 12] < top, "it must head back down");
        Assert.InRange(angles.Min(), -30f - Swing.TurnStep, -30f);
        // The body may trail the computed angle by up to one turn step, with 0.01 more for
        // rounding.
        Assert.InRange(MathF.Abs(rocking.angle - rocking.rb!.rotation), 0f, Swing.TurnStep + 0.01f);
    }

    [Fact]
    public void A_turning_platform_turns_out_to_140_degrees_and_back_once_per_start()
    {
        var turning = Platform().gameObject.AddComponent<SimpleRotation>();
        Assert.All(Angles(() => turning.angle, 20), a => Assert.Equal(0f, a));

        turning.StartRotation();
        var angles = Angles(() => turning.angle, 500);

        Assert.InRange(angles.Max(), 140f, 140f + Swing.TurnStep);
        Assert.False(turning.canRotate);
        Assert.True(turning.angle <= 0f);
        // Equal samples 49 steps apart, together with canRotate being false, show that the
        // platform has stopped after one trip out and back.
        Assert.Equal(angles[^1], angles[^50]);
    }

    [Fact]
    public void A_conveyor_carries_what_lies_on_it_and_lets_go_of_what_is_hidden()
    {
        var belt = Wall("Belt", Vector2.Zero, new Vector2(6f, 0.2f));
        var conveyor = belt.AddComponent<Conveyor>();
        conveyor.force = new Vector2(2f, 0f);
        var crate = Body("Crate", new Vector2(-2f, 0.35f), radius: 0.25f);
        // The crate has a round collider; without this it could roll on the belt instead of being
        // carried.
        crate.GetComponent<Rigidbody2D>()!.freezeRotation = true;

        runner.RunSeconds(1f);
        float x = crate.transform.position.X;
        Assert.True(x > -1.5f, $"the crate must ride the belt, at {x}, carrying {conveyor.rbs.Count}");
        Assert.Single(conveyor.rbs);

        // Hiding the crate while it lies on the belt tests that rbs drops bodies that vanish, not
        // only those that slide off.
        crate.SetActive(false);
        runner.Run(2);
        Assert.Empty(conveyor.rbs);
    }
}
