/*
 * Sends values to the uniforms of one compiled shader by property name. Each setter asks Location
 * for the uniform's index and uploads nothing when that is negative. Values stay in the shader
 * until they are set again, so code sharing an instance through ShaderLibrary must set whatever it
 * depends on before it draws. ShaderLibrary, not this class, unloads the shader.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>A compiled shader and its uniforms set by property name.</summary>
public sealed class ShaderMaterial(string name, Shader shader)
{
    /// <summary>
    /// Misses are stored too, as negative numbers, so a missing uniform is looked up only once.
    /// </summary>
    private readonly Dictionary<string, int> locations = new();

    public string Name { get; } = name;
    public Shader Shader { get; } = shader;

    public void SetFloat(string property, float value)
    {
        int at = Location(property);
        if (at >= 0) Raylib.SetShaderValue(Shader, at, value, ShaderUniformDataType.Float);
    }

    public void SetColor(string property, Platform.Color value)
    {
        int at = Location(property);
        if (at >= 0) Raylib.SetShaderValue(Shader, at, new Vector4(value.r, value.g, value.b, value.a), ShaderUniformDataType.Vec4);
    }

    public void SetVector(string property, Vector4 value)
    {
        int at = Location(property);
        if (at >= 0) Raylib.SetShaderValue(Shader, at, value, ShaderUniformDataType.Vec4);
    }

    public void SetFloats(string property, float[] values)
    {
        int at = Location(property);
        // An empty array uploads nothing and leaves the uniform's earlier values in place.
        if (at >= 0 && values.Length > 0) Raylib.SetShaderValueV(Shader, at, values, ShaderUniformDataType.Float, values.Length);
    }

    public void SetColors(string property, Platform.Color[] values)
    {
        int at = Location(property);
        if (at < 0 || values.Length == 0) return;
        // Four floats per colour, in r, g, b, a order, match a vec4 array; elements past this
        // length keep their earlier values.
        var packed = new Vector4[values.Length];
        for (int i = 0; i < values.Length; i++) packed[i] = new Vector4(values[i].r, values[i].g, values[i].b, values[i].a);
        Raylib.SetShaderValueV(Shader, at, packed, ShaderUniformDataType.Vec4, packed.Length);
    }

    public void SetTexture(string property, Texture2D texture)
    {
        int at = Location(property);
        if (at >= 0) Raylib.SetShaderValueTexture(Shader, at, texture);
    }

    /// <summary>The uniform's location; a property the shader does not have is logged once and ignored.</summary>
    private int Location(string property)
    {
        if (locations.TryGetValue(property, out int at)) return at;
        at = Raylib.GetShaderLocation(Shader, property);
        if (at < 0) Log.Once($"shader-uniform:{Name}:{property}", $"shader '{Name}' has no uniform '{property}'");
        locations[property] = at;
        return at;
    }
}
