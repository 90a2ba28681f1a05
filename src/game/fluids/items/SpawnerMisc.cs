using Tamblin.Platform;

namespace Tamblin;

/// <summary>Marks an object of a level template as a spawner's helper; it has no behaviour.</summary>
public sealed class SpawnerMisc : Component
{
}
