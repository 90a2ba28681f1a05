using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tamblin.Platform;

/// <summary>The one place where engine vectors and Aether vectors are converted.</summary>
internal static class AetherVector
{
    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);
}
