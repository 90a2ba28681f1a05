using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.UI.Menus;

/// <summary>
/// Base of menu tests: the real main scene with its menus over the real content, the record in SQLite.
/// Level starts are recorded instead of loaded, so lists longer than the shipped levels can be tested.
/// </summary>
public abstract class MenuTest : FlowTest
{
    /// <summary>The level paths the game asked to load, in order.</summary>
    protected readonly List<string> started = new();

    protected MenuTest()
    {
        var real = Levels.templateSource;
        Levels.templateSource = path =>
        {
            started.Add(path);
            return real(path);
        };
    }

    protected static Home Home => Home.Instance!;

    /// <summary>Lets start-up put the home screen up.</summary>
    protected void ShowHome()
    {
        runner.RunSeconds(Controller.StartUpCoverSeconds + 0.3f);
        Assert.True(Home.gameObject.activeSelf, "start-up did not put the home screen up");
    }

    /// <summary>Pretends the game ships <paramref name="total"/> levels of <paramref name="mode"/>.</summary>
    protected static void Ship(int total, GameMode mode = GameMode.Block) => Levels.totalLevels[(int)mode] = total;

    protected static void Unlock(int level, GameMode mode = GameMode.Block) => PrefInfo.SetTotalUnlockedLevel(level, mode);

    /// <summary>Waits for the level cover and the start of the requested level; the path asked for, or null.</summary>
    protected string? StartedLevel()
    {
        int before = started.Count;
        runner.RunSeconds(2f);
        return started.Count > before ? started[^1] : null;
    }

    /// <summary>A tap of the finger in the middle of a widget.</summary>
    protected void Tap(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>()!.ScreenRect;
        runner.Pointer.Press(new Vector2(rect.center.X, rect.center.Y));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }

    protected static string? OpenMessage
        => MessagePanel.Instance is { gameObject.activeSelf: true } message ? message.messageText!.text : null;
}
