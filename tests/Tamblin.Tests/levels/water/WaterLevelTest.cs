using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Water;

/// <summary>Base of the fluid level tests: a WaterLevelMap template built here, with the helpers below.</summary>
public abstract class WaterLevelTest : LevelTypeTest<WaterLevelMap>
{
    protected GameObject AddHero()
    {
        var go = Add("Hero", "Player");
        go.AddComponent<Hero>();
        return go;
    }

    /// <summary>A pin from the real prefab inside the template's dynamic part.</summary>
    protected GameObject AddPin(string name, Vector2 at)
    {
        var pin = EngineObject.Instantiate(GameContent.Templates.Load(Controls.PinTest.PinPrefab), dynamic.transform);
        pin.name = name;
        pin.transform.localPosition = new Vector3(at, -1f);
        pin.SetActive(true);
        return pin;
    }

    protected WaterLevelMap Map => (WaterLevelMap)Levels.selectedLevelMap!;

    protected GameObject Live(string name) => Map.dynamicContent!.transform.Find(name)!.gameObject;

    protected void Pull(string name)
    {
        var pin = Live(name).transform;
        var from = new Vector2(pin.position.X, pin.position.Y);
        var to = from + new Vector2(pin.up.X, pin.up.Y) * 2f;
        runner.Pointer.Press(Screen(from));
        runner.Step();
        for (int i = 1; i <= 6; i++)
        {
            runner.Pointer.Move(Screen(Vector2.Lerp(from, to, i / 6f)));
            runner.Step();
        }
        runner.Pointer.Release();
        runner.Step();
    }

    /// <summary>A press at <paramref name="world"/> and a swipe straight down: against a pin's pull, so it only shakes.</summary>
    protected void SwipeDownAcross(Vector2 world)
    {
        var screen = Screen(world);
        runner.Pointer.Press(screen);
        runner.Step();
        runner.Pointer.Move(screen - new Vector2(0, 200));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }

    private static Vector2 Screen(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
