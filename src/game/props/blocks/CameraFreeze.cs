using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Keeps the tower still where the player cannot see it: a loose block far below the camera is held in
/// place, and let go again once the camera comes back down to it.
/// </summary>
public static class CameraFreeze
{
    /// <summary>Freezes or thaws <paramref name="rb"/> by how far it lies below <paramref name="cam"/>, <paramref name="margin"/> units being the line.</summary>
    public static void Apply(Rigidbody2D rb, Transform cam, float margin)
    {
        float line = cam.localPosition.Y - margin;
        float y = rb.transform.position.Y;
        if (rb.bodyType == RigidbodyType2D.Dynamic && y < line)
        {
            rb.bodyType = RigidbodyType2D.Kinematic;
            rb.velocity = System.Numerics.Vector2.Zero;
            rb.angularVelocity = 0f;
        }
        else if (rb.bodyType == RigidbodyType2D.Kinematic && y > line) rb.bodyType = RigidbodyType2D.Dynamic;
    }
}
