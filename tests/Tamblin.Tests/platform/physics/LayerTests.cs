/*
 * Covers which layers collide and how layer names map to numbers and bit masks. The collision
 * tests drop balls on a Ground whose top is at y = 0.5, so a held ball of radius 0.5 rests near y
 * = 1 and a released one keeps falling. The name test reads the config that ContentFile finds in
 * the content folder.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

public sealed class LayerTests : EngineTest
{
    private const int Floor = 8, Ghost = 9;

    [Fact]
    public void The_layer_matrix_lets_an_ignored_layer_fall_through()
    {
        Physics2D.IgnoreLayerCollision(Floor, Ghost);
        Ground(y: 0f, layer: Floor);
        var ghost = Ball(new Vector2(-2, 2), layer: Ghost);
        var solid = Ball(new Vector2(2, 2), layer: 0);

        runner.RunSeconds(2f);

        Assert.True(ghost.position.Y < -2f, $"ghost at {ghost.position.Y}");
        Assert.InRange(solid.position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void Moving_an_object_to_another_layer_at_run_time_changes_what_it_collides_with()
    {
        Physics2D.IgnoreLayerCollision(Floor, Ghost);
        Ground(y: 0f, layer: Floor);
        var ball = Ball(new Vector2(0, 2), layer: 0);
        runner.RunSeconds(1.5f);
        Assert.InRange(ball.position.Y, 0.9f, 1.1f);

        // The ball already rests on the floor here, so the new layer must also end an existing
        // contact, not just prevent later ones.
        ball.gameObject.layer = Ghost;
        runner.RunSeconds(1f);

        Assert.True(ball.position.Y < 0f, $"ball at {ball.position.Y}");
    }

    [Fact]
    public void Layer_masks_come_from_the_layer_names()
    {
        // Active is static, so the old settings are put back even when an assert fails.
        var saved = PhysicsSettings.Active;
        try
        {
            PhysicsSettings.Active = PhysicsSettings.Load(ContentFile("config/physics.json"));
            Assert.Equal(20, LayerMask.NameToLayer("Dead"));
            Assert.Equal("Default", LayerMask.LayerToName(0));
            Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
            // The unknown name must add no bit. Its layer number is -1, and shifting by that in C#
            // would set bit 31.
            Assert.Equal((1 << 0) | (1 << 20), LayerMask.GetMask("Default", "Dead", "NoSuchLayer"));
        }
        finally
        {
            PhysicsSettings.Active = saved;
        }
    }

    /// <summary>
    /// Climbs from the test binaries' directory towards the root, and the nearest ancestor with a
    /// matching content file wins.
    /// </summary>
    internal static string ContentFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"content/{relative} not found above {AppContext.BaseDirectory}");
    }
}
