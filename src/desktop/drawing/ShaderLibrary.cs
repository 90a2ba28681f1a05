using Raylib_cs;

namespace Tamblin.Desktop.Drawing;

/// <summary>The GLSL 330 shaders, compiled from the files in the shaders folder when the window opens.</summary>
public sealed class ShaderLibrary : IDisposable
{
    public const string VertexFile = "sprite.vs";

    private readonly string folder;
    private readonly Dictionary<string, ShaderMaterial> loaded = new();

    public ShaderLibrary(string folder) => this.folder = folder;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "shaders");

    /// <summary>The shader made from <c>name.fs</c>; throws naming the file when it is missing or does not compile.</summary>
    public ShaderMaterial Get(string name)
    {
        if (loaded.TryGetValue(name, out var material)) return material;
        var vs = Path.Combine(folder, VertexFile);
        var fs = Path.Combine(folder, name + ".fs");
        foreach (var file in new[] { vs, fs })
            if (!File.Exists(file)) throw new FileNotFoundException($"shader file '{file}' does not exist", file);
        var shader = Raylib.LoadShader(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidDataException($"shader '{fs}' does not compile (see the log above)");
        material = new ShaderMaterial(name, shader);
        loaded[name] = material;
        return material;
    }

    public void Dispose()
    {
        foreach (var m in loaded.Values) Raylib.UnloadShader(m.Shader);
        loaded.Clear();
    }
}
