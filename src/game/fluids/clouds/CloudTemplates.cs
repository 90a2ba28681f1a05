using System.Numerics;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Tamblin;

/// <summary>
/// The rock pool's cloud particles as detached, inactive templates: a small body under a large soft puff,
/// so a handful of them read as one cloud. Gas is a sickly green that keeps smoking; frost is pale ice blue,
/// some of it sparkling.
/// </summary>
public static class CloudTemplates
{
    public const string PuffSprite = "fx/soft_disc";
    public const string CloudSortingLayer = "Effects";
    public const float BodyRadius = 0.12f; // world units
    public const float BodyMass = 0.05f;   // kg: light enough for anything to push through
    public const float GasPuffSize = 1.1f, FrostPuffSize = 1.2f;

    public static readonly Color GasColor = new(0.4f, 0.76f, 0.2f, 0.27f);
    public static readonly Color GasSmokeLight = new(0.62f, 0.9f, 0.36f, 0.4f);
    public static readonly Color GasSmokeDark = new(0.3f, 0.6f, 0.16f, 0.4f);
    public static readonly Color SparkleColor = new(0.9f, 0.98f, 1f);

    public static GameObject Gas()
    {
        var gas = Particle("Gas", Tags.ToxicCloud, GasPuffSize, GasColor);
        var smoke = EmitterRecipe.On(gas.transform, "Smoke", PuffSprite).Circle(0.2f).Scatter(1f).Speed(0.05f, 0.2f)
            .Life(1.6f, 2.4f).Size(0.5f, 0.9f).Tint(GasSmokeLight, GasSmokeDark).Spin(30f)
            .SizeOverLife((0f, 0.5f), (1f, 1.4f))
            .ColorOverLife((0f, Color.white.WithAlpha(0f)), (0.3f, Color.white), (1f, Color.white.WithAlpha(0f)))
            .Max(8).Order(1).System;
        Steady(smoke, rate: 2.5f);
        gas.AddComponent<ToxicParticle>().ps = smoke;
        return gas;
    }

    public static GameObject Frost()
    {
        var frost = Particle("Frost", Tags.FrostCloud, FrostPuffSize, FrostParticle.IceColor);
        var particle = frost.AddComponent<FrostParticle>();
        particle.sr = frost.GetComponent<SpriteRenderer>();
        particle.cc = frost.GetComponent<CircleCollider2D>();
        particle.psTemplate = Sparkle();
        return frost;
    }

    /// <summary>Little glints of ice twinkling in and out around a frost particle, following it.</summary>
    public static GameObject Sparkle()
    {
        var root = new GameObject("Sparkle", (Scene?)null);
        root.SetActive(false);
        var sparkle = EmitterRecipe.On(root.transform, "Glints", PuffSprite).Circle(0.3f).Speed(0f, 0.1f).Life(0.6f, 1f)
            .Size(0.1f, 0.18f).Tint(SparkleColor, FrostParticle.IceColor.WithAlpha(1f))
            .SizeOverLife((0f, 0f), (0.5f, 1f), (1f, 0f)).Max(6).Order(2).System;
        sparkle.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        Steady(sparkle, rate: 3f);
        return root;
    }

    private static GameObject Particle(string name, string tag, float puffSize, Color color)
    {
        var go = new GameObject(name, (Scene?)null) { tag = tag };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = BodyMass;
        body.freezeRotation = true;
        go.AddComponent<CircleCollider2D>().radius = BodyRadius;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = PuffSprite;
        sprite.size = new Vector2(puffSize);
        sprite.color = color;
        sprite.sortingLayerName = CloudSortingLayer;
        return go;
    }

    // Keeps emitting while its object is active, from the moment it appears.
    private static void Steady(ParticleSystem ps, float rate)
    {
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.duration = 1f;
        ps.emission.rateOverTime = rate;
    }
}
