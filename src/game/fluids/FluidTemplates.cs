using System.Numerics;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Tamblin;

/// <summary>
/// The pooled objects of the fluid pools and of the rock pool, built as detached, inactive templates.
/// A particle's own sprite is not drawn as a sprite: the fluid pass merges the particles of a body into one surface.
/// </summary>
public static class FluidTemplates
{
    public const string DropSprite = "fx/soft_disc";
    public const string HaloSprite = "fx/lava_glow";
    public const string FluidSortingLayer = "Fluid";
    public const string RockSortingLayer = "Level";
    public const float ColliderRadius = 0.25f;  // local units; particles are scaled by their spawner's size
    public const float HaloSize = 2.4f;         // local units around the particle
    public const float TrailTime = 0.12f;       // s; the trail's points feed the merged surface, it is never drawn as a ribbon
    public const float RockRadius = 0.11f;      // world units
    public const float RockSize = 0.3f;         // world units across the painted piece
    public const float RockMass = 0.5f;         // kg

    public static readonly Color HaloColor = new(1f, 0.5f, 0.15f, 0.5f);

    public static GameObject Water(int layer = 0) => Particle("Water Drop", isMagma: false, layer);

    public static GameObject Lava(int layer = 0)
    {
        var drop = Particle("Lava Drop", isMagma: true, layer);
        var halo = new GameObject("Halo", (Scene?)null) { layer = layer };
        halo.transform.SetParent(drop.transform, false);
        var glow = halo.AddComponent<SpriteRenderer>();
        glow.sprite = HaloSprite;
        glow.size = new Vector2(HaloSize);
        glow.color = HaloColor;
        glow.sortingLayerName = FluidSortingLayer;
        glow.sortingOrder = -1;
        drop.GetComponent<MetaballParticleClass>()!.lightSR = glow;
        return drop;
    }

    private static GameObject Particle(string name, bool isMagma, int layer)
    {
        var drop = new GameObject(name, (Scene?)null) { tag = Tags.MetaballLiquid, layer = layer };
        drop.SetActive(false);
        drop.AddComponent<Rigidbody2D>();
        drop.AddComponent<CircleCollider2D>().radius = ColliderRadius;
        var sprite = drop.AddComponent<SpriteRenderer>();
        sprite.sprite = DropSprite;
        sprite.sortingLayerName = FluidSortingLayer;
        sprite.enabled = false;
        var trail = drop.AddComponent<TrailRenderer>();
        trail.time = TrailTime;
        trail.startWidth = trail.endWidth = 0f;
        trail.sortingLayerName = FluidSortingLayer;
        var particle = drop.AddComponent<MetaballParticleClass>();
        particle.MObject = drop;
        particle.isMagma = isMagma;
        return drop;
    }

    public static GameObject Rock()
    {
        var rock = new GameObject("Rock", (Scene?)null) { tag = Tags.Rock };
        rock.SetActive(false);
        rock.AddComponent<Rigidbody2D>().mass = RockMass;
        rock.AddComponent<CircleCollider2D>().radius = RockRadius;
        var sprite = rock.AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(RockSize, RockSize * RockPiece.SpriteAspect);
        sprite.sortingLayerName = RockSortingLayer;
        rock.AddComponent<RockPiece>();
        return rock;
    }
}
