using Tamblin;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Sloshet;

/// <summary>
/// The shared fluid colours: fill and outline colour, cut-off and outline width for colour schemes 1–6,
/// and the outline colour the effect camera clears its image to (the composed surface shows it at the edges).
/// </summary>
public sealed class MultiColorManager : Component
{
    public const string ObjectName = "Sloshet_MultiColorManager";
    public const string EffectCameraName = "1-EffectCamera";
    public const int SchemeCount = 6;
    public const float DefaultCutOffStroke = 0.3f;

    public static MultiColorManager? instance;

    public Color[] _arrayColors = [];
    public float[] _arrayCutOffStroke = [];
    public string? _arrayTexture2DColors;
    public Camera? fresnelCamera;
    public MetaballParticleClass[] _allparticles = [];

    static MultiColorManager() => Engine.Resetting += () => instance = null;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Makes or finds the manager once; its tables start filled with <paramref name="color"/> and 0.3.</summary>
    public static void Initialize(Color color)
    {
        if (instance != null) return;
        var holder = GameObject.Find(ObjectName);
        if (holder == null)
        {
            foreach (var stray in FindObjectsOfType<MultiColorManager>(includeInactive: true)) DestroyImmediate(stray.gameObject);
            holder = new GameObject(ObjectName);
            instance = holder.AddComponent<MultiColorManager>();
        }
        else instance = holder.GetComponent<MultiColorManager>() ?? holder.AddComponent<MultiColorManager>();

        instance._arrayColors = new Color[SchemeCount * 2];
        instance._arrayCutOffStroke = new float[SchemeCount * 2];
        Array.Fill(instance._arrayColors, color);
        Array.Fill(instance._arrayCutOffStroke, DefaultCutOffStroke);
    }

    /// <summary>Gives every fluid body this outline colour and clears the effect image to it with zero alpha.</summary>
    public static void SetFresnelColor(Color stroke, bool isMagma)
    {
        Initialize(stroke);
        var manager = instance!;
        if (manager.fresnelCamera == null) manager.fresnelCamera = GameObject.Find(EffectCameraName)?.GetComponent<Camera>();
        foreach (var spawner in FindObjectsOfType<Sloshet_Spawner>(includeInactive: true)) spawner.StrokeColor = stroke;
        if (manager.fresnelCamera != null) manager.fresnelCamera.backgroundColor = stroke.WithAlpha(0f);
    }

    /// <summary>Stores a scheme's colours and values and pushes both tables to the material.</summary>
    public static void SetColorScheme(int scheme, Material? material, Color fill, Color stroke, float alphaCutoff, float alphaStroke)
    {
        Initialize(fill);
        if (scheme < 1 || scheme > SchemeCount)
        {
            Log.Once("colour-scheme:" + scheme, $"colour scheme {scheme} does not exist (1–{SchemeCount}); the fluid keeps its colours");
            return;
        }
        var manager = instance!;
        manager._arrayColors[2 * scheme - 2] = fill;
        manager._arrayColors[2 * scheme - 1] = stroke;
        manager._arrayCutOffStroke[2 * scheme - 2] = alphaCutoff;
        manager._arrayCutOffStroke[2 * scheme - 1] = alphaStroke;
        if (material == null) return;
        material.SetColorArray("_colorArray", manager._arrayColors);
        material.SetFloatArray("_cutOffStrokeArray", manager._arrayCutOffStroke);
    }

    /// <summary>Every fluid particle in play.</summary>
    public static MetaballParticleClass[] GetAllParticles()
    {
        if (instance == null) Initialize(Color.white);
        instance!._allparticles = FindObjectsOfType<MetaballParticleClass>().ToArray();
        return instance._allparticles;
    }
}
