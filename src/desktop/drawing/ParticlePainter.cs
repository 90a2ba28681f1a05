using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a particle system's live particles: each a square of its size, turned and tinted, its sprite or a soft dot.</summary>
public sealed class ParticlePainter(ISpriteSource sprites, DrawingResources resources)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Paint(ParticleSystem system, in ViewTransform view)
    {
        var particles = system.particles;
        if (particles.Length == 0) return;
        var texture = string.IsNullOrEmpty(system.sprite) ? resources.Fluids.Disc : sprites.Get(system.sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (ref readonly var p in particles)
        {
            if (p.color.a <= 0f || p.size <= 0f) continue;
            var at = system.WorldPosition(p.position);
            var m = Matrix3x2.CreateRotation(p.rotation * Platform.Transform.Deg2Rad) * Matrix3x2.CreateTranslation(at);
            Quads.DrawWorld(texture, source, new Vector2(p.size), Centre, m, view, Quads.ToRaylib(p.color));
        }
    }
}
