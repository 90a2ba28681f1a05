using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Slides its object at a constant local velocity once a delay has run down.</summary>
public sealed class SpiderMove : Component
{
    public Vector3 move;
    public float delay = 1f;

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        transform.localPosition += move * Time.deltaTime;
    }
}
