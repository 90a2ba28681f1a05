/*
 * Pairs each engine render texture with one GPU target. Get loads it at the texture's own width
 * and height on first request and returns the same one afterwards, until the static Released event
 * makes Unload drop it.
 */
using Raylib_cs;
using RenderTexture = Tamblin.Platform.RenderTexture;

namespace Tamblin.Desktop.Drawing;

/// <summary>The GPU side of the engine's off-screen targets, made on first use and unloaded when a target is released.</summary>
public sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();

    public RenderTargets() => RenderTexture.Released += Unload;

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.IsReleased) throw new InvalidOperationException($"render target '{texture.name}' was released");
        if (targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.width, texture.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        texture.NativeHandle = target;
        return target;
    }

    public int Count => targets.Count;

    private void Unload(RenderTexture texture)
    {
        // A texture released before Get ever saw it has no entry, so there is nothing to unload.
        if (!targets.Remove(texture, out var target)) return;
        Raylib.UnloadRenderTexture(target);
        texture.NativeHandle = null;
    }

    public void Dispose()
    {
        // The static event would otherwise keep this object reachable and go on calling Unload.
        RenderTexture.Released -= Unload;
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
