/*
 * Runs the start screen in the test engine. TryStart with a level name must refuse and explain,
 * while a null level opens the screen, where a StartScreenPour drops discs into a bowl. The pour
 * tests first run eight seconds, so that the opening pour is complete before they look at the
 * discs.
 */
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Start;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Start;

public sealed class StartScreenTests : EngineTest
{
    [Fact]
    public void ALevelIsRefusedWithAMessageNamingIt()
    {
        var screen = new StartScreen();
        Assert.False(screen.TryStart(new LevelName("Block", 3), autoplay: true, out var error));
        Assert.Contains("no level named 'Block/3' exists", error);
        // A refused start must leave no objects behind in the world.
        Assert.Empty(World.Roots);
    }

    [Fact]
    public void DiscsPourIntoTheBowlAndSettleThere()
    {
        Assert.True(new StartScreen().TryStart(null, false, out _));
        Assert.NotNull(Camera.main);
        var pour = Engine.Scenes.FindObjectOfType<StartScreenPour>(false)!;
        runner.RunSeconds(8f);

        Assert.Equal(StartScreenPour.PouredAtStart, pour.Discs.Count);
        // The first and last points of the bowl outline give its sides, and the point at index 4
        // gives the floor height.
        float left = StartScreenPour.Bowl[0].X, right = StartScreenPour.Bowl[^1].X, floor = StartScreenPour.Bowl[4].Y;
        Assert.All(pour.Discs, d =>
        {
            Assert.InRange(d.X, left, right);
            Assert.InRange(d.Y, floor, StartScreenPour.Bowl[0].Y);
        });
    }

    [Fact]
    public void AClickSplashesDiscsWhereItLands()
    {
        Assert.True(new StartScreen().TryStart(null, false, out _));
        var pour = Engine.Scenes.FindObjectOfType<StartScreenPour>(false)!;
        runner.RunSeconds(8f);
        int before = pour.Discs.Count;
        // Press and release each get their own step, so the engine sees the button down for one
        // frame and then up.
        runner.Pointer.Press(new System.Numerics.Vector2(Screen.width / 2f, Screen.height * 0.6f));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
        // A splash adds a fixed number of discs, but the total stops at MaxDiscs.
        Assert.Equal(Math.Min(StartScreenPour.MaxDiscs, before + StartScreenPour.SplashDiscs), pour.Discs.Count);
    }

    [Fact]
    public void ItHasNoLevelsToVerify() => Assert.Empty(new StartScreen().VerifyLevels());
}
