using System.Numerics;
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.Demo;

/// <summary>
/// "Demo/N": a level template of content/levels/Demo played on its own, with just what fluids need
/// around it: a camera with the fluid quad, the sound player, the effect pool, and the fluid and rock pools.
/// </summary>
public sealed class FluidDemo : IGameFlow
{
    public const string Mode = "Demo";

    public bool TryStart(LevelName? level, RecordedPlay? play, out string error)
    {
        error = "";
        if (level is not { Mode: Mode } name)
        {
            error = $"the fluid demo plays only {Mode}/N levels";
            return false;
        }
        try
        {
            PhysicsSettings.Active = PhysicsSettings.Load(Assets.FullPath("config/physics.json"));
            var loader = new TemplateLoader(layer => LayerMask.NameToLayer(layer) is var l and >= 0 ? l : null);
            var template = loader.Load(LevelPath.ToFile(LevelPath.Of(name.Number, Mode)));

            var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
            cameraObject.transform.position = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.backgroundColor = new Color(0.08f, 0.07f, 0.1f);
            FluidQuad.Build(camera);
            SoundManager.Build();
            EffectManagerSetup.Create();
            FluidPools.Build();
            EngineObject.Instantiate(template).SetActive(true);
            return true;
        }
        catch (ContentException e)
        {
            error = e.Message;
            return false;
        }
    }

    public InputFrame? ScriptedInput() => null;

    public bool WheelScrolls => false;

    public IReadOnlyList<IWorldPainter> CreatePainters(DrawingResources resources) => [];

    public IEnumerable<LevelVerdict> VerifyLevels(IReadOnlyList<int> seeds, IReadOnlyList<LevelName> levels) => [];
}
