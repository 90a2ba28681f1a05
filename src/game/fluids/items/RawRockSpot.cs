using Tamblin.Platform;

namespace Tamblin;

/// <summary>Marks a spot of raw rock in a level template; it has no behaviour.</summary>
public sealed class RawRockSpot : Component
{
}
