using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Builds one particle system of an effect as a child object, starting from what every effect shares:
/// one short cycle, played only when asked, in game time, drawn on the effects layer, each particle left
/// where it was born when the effect moves on.
/// </summary>
internal sealed class EmitterRecipe
{
    public const string EffectsLayer = "Effects";
    private const float BurstSlack = 0.02f; // s the cycle runs past its last burst

    public readonly ParticleSystem System;

    private EmitterRecipe(ParticleSystem system) => System = system;

    /// <summary>A new system on a detached child named <paramref name="name"/>; an empty sprite draws soft dots.</summary>
    public static EmitterRecipe On(Transform parent, string name, string sprite)
    {
        var go = new GameObject(name, (Scene?)null);
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.sortingLayerName = EffectsLayer;
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.duration = BurstSlack;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.shape.enabled = false;
        return new EmitterRecipe(ps);
    }

    public static implicit operator ParticleSystem(EmitterRecipe recipe) => recipe.System;

    public EmitterRecipe Burst(int count, float time = 0f)
    {
        System.emission.SetBursts([.. System.emission.bursts, new ParticleBurst(time, count)]);
        System.main.duration = MathF.Max(System.main.duration, time + BurstSlack);
        return this;
    }

    public EmitterRecipe Delay(float seconds) { System.main.startDelay = seconds; return this; }

    public EmitterRecipe Life(float min, float max) { System.main.startLifetime = new MinMaxCurve(min, max); return this; }

    public EmitterRecipe Speed(float min, float max) { System.main.startSpeed = new MinMaxCurve(min, max); return this; }

    public EmitterRecipe Size(float min, float max) { System.main.startSize = new MinMaxCurve(min, max); return this; }

    public EmitterRecipe Tint(Color color) { System.main.startColor = color; return this; }

    public EmitterRecipe Tint(Color from, Color to) { System.main.startColor = new MinMaxGradient(from, to); return this; }

    /// <summary>Multiplies world gravity; negative values rise.</summary>
    public EmitterRecipe Gravity(float modifier) { System.main.gravityModifier = modifier; return this; }

    /// <summary>A steady wind on every particle, in units/s.</summary>
    public EmitterRecipe Drift(float x, float y)
    {
        System.velocityOverLifetime.enabled = true;
        System.velocityOverLifetime.velocity = new Vector2(x, y);
        return this;
    }

    /// <summary>Random start angles and a spin picked per particle between ±<paramref name="degreesPerSecond"/>.</summary>
    public EmitterRecipe Spin(float degreesPerSecond)
    {
        System.main.startRotation = new MinMaxCurve(0f, 360f);
        System.rotationOverLifetime.enabled = true;
        System.rotationOverLifetime.angularVelocity = new MinMaxCurve(-degreesPerSecond, degreesPerSecond);
        return this;
    }

    /// <summary>Born inside a disc, flying outwards.</summary>
    public EmitterRecipe Circle(float radius)
    {
        System.shape.enabled = true;
        System.shape.shapeType = ParticleSystemShapeType.Circle;
        System.shape.radius = radius;
        return this;
    }

    /// <summary>Born along a base of half-width <paramref name="radius"/>, flying up and fanning out by up to <paramref name="angle"/> degrees.</summary>
    public EmitterRecipe Cone(float angle, float radius)
    {
        System.shape.enabled = true;
        System.shape.shapeType = ParticleSystemShapeType.Cone;
        System.shape.angle = angle;
        System.shape.radius = radius;
        return this;
    }

    /// <summary>Born inside a rectangle (until a sprite lends its own), flying up with some scatter.</summary>
    public EmitterRecipe SpriteArea(float width, float height, float scatter)
    {
        System.shape.enabled = true;
        System.shape.shapeType = ParticleSystemShapeType.Sprite;
        System.shape.spriteSize = new Vector2(width, height);
        System.shape.randomDirectionAmount = scatter;
        return this;
    }

    /// <summary>Scatters the shape's direction: 0 keeps it, 1 is any direction.</summary>
    public EmitterRecipe Scatter(float amount) { System.shape.randomDirectionAmount = amount; return this; }

    /// <summary>Size multiplier over life through the given (time, value) points.</summary>
    public EmitterRecipe SizeOverLife(params (float time, float value)[] points)
    {
        System.sizeOverLifetime.enabled = true;
        System.sizeOverLifetime.size = new ScalarCurve(points.Select(p => new CurveKey(p.time, p.value)).ToArray());
        return this;
    }

    /// <summary>Colour multiplier over life through the given (time, colour) points.</summary>
    public EmitterRecipe ColorOverLife(params (float time, Color color)[] points)
    {
        System.colorOverLifetime.enabled = true;
        System.colorOverLifetime.color = new ColorCurve(points.Select(p => new ColorKey(p.time, p.color)).ToArray());
        return this;
    }

    /// <summary>Full colour, then fading out over the last part of life starting at <paramref name="from"/>.</summary>
    public EmitterRecipe FadeOut(float from = 0.5f)
        => ColorOverLife((0f, Color.white), (from, Color.white), (1f, Color.white.WithAlpha(0f)));

    public EmitterRecipe Order(int sortingOrder) { System.sortingOrder = sortingOrder; return this; }

    public EmitterRecipe Layer(string sortingLayer) { System.sortingLayerName = sortingLayer; return this; }

    public EmitterRecipe Max(int particles) { System.main.maxParticles = particles; return this; }
}
