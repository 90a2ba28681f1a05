using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;
using Material = Tamblin.Platform.Material;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Puts a renderer's material in effect while it draws: the shader of its name, and every property
/// set as the uniform of the same name. The default material draws with Raylib's own shader.
/// </summary>
public sealed class MaterialBinder(DrawingResources resources, ISpriteSource sprites)
{
    public readonly struct Binding(bool active) : IDisposable
    {
        public void Dispose()
        {
            if (active) Raylib.EndShaderMode();
        }
    }

    public Binding Bind(Material? material)
    {
        if (material == null || material.shaderName == Material.DefaultShader) return new Binding(false);
        ShaderMaterial shader;
        try { shader = resources.Shaders.Get(material.shaderName); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Once("material-shader:" + material.shaderName, $"material '{material.name}': {e.Message}; drawn with the default shader");
            return new Binding(false);
        }
        Raylib.BeginShaderMode(shader.Shader);
        foreach (var (name, value) in material.Floats) shader.SetFloat(name, value);
        foreach (var (name, value) in material.Colors) shader.SetColor(name, value);
        foreach (var (name, values) in material.FloatArrays) shader.SetFloats(name, values);
        foreach (var (name, values) in material.ColorArrays) shader.SetColors(name, values);
        foreach (var (name, texture) in material.Textures)
        {
            if (texture.target is { } target) shader.SetTexture(name, resources.Targets.Get(target).Texture);
            else if (texture.spriteName is { } sprite) shader.SetTexture(name, sprites.Get(sprite));
        }
        return new Binding(true);
    }
}
