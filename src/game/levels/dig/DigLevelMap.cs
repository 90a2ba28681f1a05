namespace Tamblin;

/// <summary>A level dug out by stamps; it keeps the base level behaviour and never ends a play by itself.</summary>
public sealed class DigLevelMap : LevelMap
{
}
