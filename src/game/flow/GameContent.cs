using Tamblin.Platform;

namespace Tamblin;

/// <summary>The game's shared template cache: level and prefab templates, layers named as in the physics settings.</summary>
public static class GameContent
{
    private static TemplateCache? templates;

    public static TemplateCache Templates => templates ??= new TemplateCache(new TemplateLoader(LayerByName));

    private static int? LayerByName(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        return layer < 0 ? null : layer;
    }

    /// <summary>Lets templates name the game's components; the engine searches only the assemblies it is given.</summary>
    public static void RegisterComponents() => ComponentTypes.Register(typeof(GameContent).Assembly);

    static GameContent()
    {
        RegisterComponents();
        Engine.Resetting += () => templates = null;
    }
}
