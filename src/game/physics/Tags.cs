/*
 * Names the body tags as string constants and gathers them into one set. All is filled by
 * reflection: it takes the public static fields that are compile-time constants and reads their
 * values, so a new public const joins it with no second list to update. All itself is static
 * readonly, not a literal, and is passed over. Each public const here must be a string, or the
 * cast would throw when the class initialises. Lookups in the set are ordinal, so case matters.
 */
using System.Reflection;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The tags that say what a body is, named once. Every character and prop reacts to the tag of the
/// other body, and level templates set them by these names.
/// </summary>
public static class Tags
{
    public const string Untagged = GameObject.Untagged;
    public const string MainCamera = "MainCamera";
    public const string Hero = "Hero";
    public const string Princess = "Princess";
    public const string Goblin = "Goblin";
    public const string Spider = "Spider";
    public const string Plant = "Plant";
    public const string Niffle = "Niffle";
    public const string Chest = "Chest";
    public const string BombChest = "BombChest";
    public const string Coin = "Coin";
    public const string RawGold = "RawGold";
    public const string Rock = "Rock";
    public const string Weight = "Weight";
    public const string Sword = "Sword";
    public const string Saw = "Saw";
    public const string Pin = "Pin";
    public const string ToxicCloud = "ToxicCloud";
    public const string FrostCloud = "FrostCloud";
    /// <summary>
    /// The value, not the field name, is what bodies are compared with; All holds
    /// "Metaball_liquid", underscore included.
    /// </summary>
    public const string MetaballLiquid = "Metaball_liquid";
    public const string Magma = "Magma";
    public const string Lavawall = "Lavawall";
    public const string Ground = "Ground";
    public const string Wood = "Wood";
    public const string ChestCheckPoint = "ChestCheckPoint";
    public const string Blackhole = "Blackhole";
    public const string BrokenWall = "BrokenWall";
    public const string PoisonBottle = "PoisonBottle";
    public const string Collector = "Collector";
    public const string Crystal = "Crystal";
    public const string Mirror = "Mirror";

    /// <summary>Every tag above.</summary>
    public static readonly IReadOnlySet<string> All = typeof(Tags)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);
}
