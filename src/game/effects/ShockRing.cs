using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A ring drawn by a looped line that races outwards and thins away each time its object is shown (game time).</summary>
public sealed class ShockRing : Component
{
    public const int Segments = 24;

    public LineRenderer? line;
    /// <summary>World units the ring reaches.</summary>
    public float radius = 1.5f;
    /// <summary>Seconds from a point to the full radius.</summary>
    public float duration = 0.3f;
    public float width = 0.18f;
    public Color color = Color.white;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (line == null) return;
        line.enabled = true;
        line.loop = true;
        line.useWorldSpace = false;
        line.positionCount = Segments;
        Draw(0f);
    }

    protected override void Update()
    {
        if (line == null || !line.enabled) return;
        elapsed += Time.deltaTime;
        if (elapsed >= duration)
        {
            line.enabled = false;
            return;
        }
        Draw(elapsed / duration);
    }

    private void Draw(float t)
    {
        float eased = 1f - (1f - t) * (1f - t); // fast at first, settling at the edge
        float r = radius * eased;
        for (int i = 0; i < Segments; i++)
        {
            float angle = i * MathF.Tau / Segments;
            line!.SetPosition(i, new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f));
        }
        line!.widthMultiplier = width * (1f - t);
        var c = color.WithAlpha(color.a * (1f - t));
        line.startColor = c;
        line.endColor = c;
    }
}
