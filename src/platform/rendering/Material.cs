namespace Tamblin.Platform;

/// <summary>
/// A shader by name plus named properties. The backend compiles the shader called <see cref="shaderName"/>
/// and, before drawing with this material, sets each property as the uniform of the same name:
/// floats, colours (RGBA), textures (a painted sprite by name or an off-screen target), and arrays.
/// </summary>
public sealed class Material
{
    public const string DefaultShader = "Sprites/Default";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MaterialTexture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float[]> floatArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color[]> colorArrays = new(StringComparer.Ordinal);

    public string name;
    public string shaderName;

    public Material(string shaderName = DefaultShader, string? name = null)
    {
        this.shaderName = shaderName;
        this.name = name ?? shaderName;
    }

    /// <summary>An independent copy: changing one never changes the other.</summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.floatArrays) floatArrays[k] = (float[])v.Clone();
        foreach (var (k, v) in source.colorArrays) colorArrays[k] = (Color[])v.Clone();
    }

    /// <summary>"_Color", the tint most shaders read.</summary>
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetInt(string property, int value) => floats[property] = value;
    public int GetInt(string property) => (int)GetFloat(property);

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.white;

    public void SetTexture(string property, string spriteName) => textures[property] = new MaterialTexture(spriteName, null);
    public void SetTexture(string property, RenderTexture target) => textures[property] = new MaterialTexture(null, target);
    public MaterialTexture GetTexture(string property) => textures.TryGetValue(property, out var v) ? v : default;

    /// <summary>Stores a copy of the values; the shader declares the array's length.</summary>
    public void SetFloatArray(string property, float[] values) => floatArrays[property] = (float[])values.Clone();
    public float[] GetFloatArray(string property) => floatArrays.TryGetValue(property, out var v) ? (float[])v.Clone() : Array.Empty<float>();
    public void SetColorArray(string property, Color[] values) => colorArrays[property] = (Color[])values.Clone();
    public Color[] GetColorArray(string property) => colorArrays.TryGetValue(property, out var v) ? (Color[])v.Clone() : Array.Empty<Color>();

    public bool HasProperty(string property)
        => floats.ContainsKey(property) || colors.ContainsKey(property) || textures.ContainsKey(property)
           || floatArrays.ContainsKey(property) || colorArrays.ContainsKey(property);

    // What the backend walks to set the uniforms.
    public MaterialProperties<float> Floats => new(floats);
    public MaterialProperties<Color> Colors => new(colors);
    public MaterialProperties<MaterialTexture> Textures => new(textures);
    public MaterialProperties<float[]> FloatArrays => new(floatArrays);
    public MaterialProperties<Color[]> ColorArrays => new(colorArrays);

    public override string ToString() => $"{name} ({shaderName})";
}

/// <summary>A texture property: either a painted sprite by name or an off-screen target; both empty when unset.</summary>
public readonly record struct MaterialTexture(string? spriteName, RenderTexture? target)
{
    public bool IsSet => spriteName != null || target != null;
}
