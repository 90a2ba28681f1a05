/*
 * Checks how PhysicsSettings.Load treats broken, missing and partial config files. Most tests pass
 * JSON text through Write and either inspect the settings that come back or the error that is
 * thrown. xUnit makes a new instance for each test case, so each gets its own temporary directory,
 * which Dispose removes with its contents.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.platform.physics;

public sealed class PhysicsSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tamblin-physics-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Write(string json)
    {
        var path = Path.Combine(dir, "physics.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The second argument must occur in the error message. A duplicate layer name is reported at
    /// the later entry, layers.4, and a bad pair by its index in the list. An unknown key such as
    /// substeps is an error rather than being ignored. Text that breaks off has no field to blame,
    /// so there the message must say that the JSON is not valid.
    /// </summary>
    [Theory]
    [InlineData("{ \"layers\": { \"40\": \"Far\" } }", "layers.40")]
    [InlineData("{ \"layers\": { \"3\": 7 } }", "layers.3")]
    [InlineData("{ \"layers\": { \"3\": \"A\", \"4\": \"A\" } }", "layers.4")]
    [InlineData("{ \"layers\": [] }", "layers")]
    [InlineData("{ \"ignoreCollisions\": [[\"Default\", \"Nowhere\"]] }", "ignoreCollisions[0]")]
    [InlineData("{ \"ignoreCollisions\": [[\"Default\"]] }", "ignoreCollisions[0]")]
    [InlineData("{ \"gravity\": 3 }", "gravity")]
    [InlineData("{ \"layers\": ", "not valid JSON")]
    [InlineData("{ \"solver\": 4 }", "solver")]
    [InlineData("{ \"solver\": { \"velocityIterations\": 0 } }", "solver.velocityIterations")]
    [InlineData("{ \"solver\": { \"positionIterations\": 2.5 } }", "solver.positionIterations")]
    [InlineData("{ \"solver\": { \"positionIterations\": \"3\" } }", "solver.positionIterations")]
    [InlineData("{ \"solver\": { \"substeps\": 2 } }", "solver.substeps")]
    public void A_malformed_file_gives_an_error_naming_the_file_and_the_field(string json, string field)
    {
        var path = Write(json);
        var e = Assert.Throws<InvalidDataException>(() => PhysicsSettings.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_missing_file_lets_every_layer_collide_and_keeps_the_solver_defaults()
    {
        var s = PhysicsSettings.Load(Path.Combine(dir, "absent.json"));
        // -1 has all 32 bits set, so layer 20 collides with every layer.
        Assert.Equal(-1, s.CollisionMask(20));
        Assert.Equal("Default", s.LayerToName(0));
        Assert.Equal((PhysicsSettings.DefaultVelocityIterations, PhysicsSettings.DefaultPositionIterations), (s.velocityIterations, s.positionIterations));
    }

    [Fact]
    public void Solver_iterations_are_read_and_one_left_out_keeps_its_default()
    {
        var s = PhysicsSettings.Load(Write("{ \"solver\": { \"velocityIterations\": 5 } }"));
        Assert.Equal((5, PhysicsSettings.DefaultPositionIterations), (s.velocityIterations, s.positionIterations));
    }

    [Fact]
    public void Ignored_pairs_are_cleared_both_ways_and_nothing_else()
    {
        // A pair may mix a layer name with a bare number, and layer 3 can be used although the
        // file gives it no name.
        var s = PhysicsSettings.Load(Write("{ \"layers\": { \"0\": \"Default\", \"15\": \"Rope\" }, \"ignoreCollisions\": [[\"Rope\", 3]] }"));
        Assert.False(s.Collides(15, 3));
        Assert.False(s.Collides(3, 15));
        // Ignoring Rope against layer 3 must not stop two Rope objects from colliding with each
        // other.
        Assert.True(s.Collides(15, 15));
        Assert.True(s.Collides(0, 3));
        Assert.Equal(15, s.NameToLayer("Rope"));
    }
}
