namespace Tamblin;

/// <summary>A level built around ropes; it keeps the base level behaviour and never ends a play by itself.</summary>
public sealed class RopeLevelMap : LevelMap
{
}
