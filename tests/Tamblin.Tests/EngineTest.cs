using Tamblin.Platform;

namespace Tamblin.Tests;

/// <summary>Base of tests that use the live world: a clean engine before each test, exceptions rethrown.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessRunner runner = new();

    protected EngineTest()
    {
        Engine.Reset(seed: 1);
        GameContent.RegisterComponents();
        Engine.RethrowCallbackExceptions = true;
    }

    protected static Scene World => Engine.Scenes.ActiveScene;

    public virtual void Dispose()
    {
        Engine.RethrowCallbackExceptions = false;
        Engine.Reset();
    }
}
