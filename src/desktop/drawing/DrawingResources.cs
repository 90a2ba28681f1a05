using Tamblin.Desktop.Fonts;

namespace Tamblin.Desktop.Drawing;

/// <summary>What painters share once the window is open: the font, the shaders, the fluid compositor and the off-screen targets.</summary>
public sealed class DrawingResources : IDisposable
{
    public GameFont Font { get; }
    public ShaderLibrary Shaders { get; }
    public FluidCompositor Fluids { get; }
    public RenderTargets Targets { get; } = new();

    public DrawingResources(string? fontSetting, string shaderFolder)
    {
        Font = GameFont.Load(fontSetting);
        Shaders = new ShaderLibrary(shaderFolder);
        Shaders.Get("passthrough"); // compiled up front so a broken shader fails at start-up, not mid-game
        Fluids = new FluidCompositor(Shaders);
    }

    public void Dispose()
    {
        Fluids.Dispose();
        Targets.Dispose();
        Shaders.Dispose();
        Font.Dispose();
    }
}
