/*
 * Loads the rigs and checks that the animation and skin names the characters ask for exist in
 * them. The names are plain strings, so the compiler cannot catch a misspelt or missing one; a new
 * animation or skin has to be added to the lists here to be covered.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Characters;

public class RigTests : EngineTest
{
    /// <summary>
    /// Five animations, each in a bare, a _sword and a _sword2 form. The names are parted by single
    /// spaces, since the test splits on them.
    /// </summary>
    private const string Sword = "idle idle_sword idle_sword2 run run_sword run_sword2 gethit gethit_sword gethit_sword2 gethit_poison gethit_poison_sword gethit_poison_sword2 die_cold die_cold_sword die_cold_sword2";

    /// <summary>
    /// Each row pairs a rig with the names to look for in it. The property is public and static
    /// because xUnit's MemberData reads it without an instance. The hero's own list starts with a
    /// space; without it the last shared name and walk_thoimien would join into one.
    /// </summary>
    public static TheoryData<string, string> Played() => new()
    {
        { "hero", Sword + " walk_thoimien win win_sword win_sword_back key key_sword key_sword2 takecoin lose2 lose_sword2 lose1 die_ghost die_ghost_loop getthesword2 kill_sword kill_sword2" },
        { "princess", "idle lose1 lose2 die_ghost die_ghost_loop die_poison die_cold die(red) thaoxich win win_loop walk_thoimien" },
        { "goblin_sword", "get_sword idle_sword run_sword1 run_sword2 walk_thoimien kill_sword1 kill_sword2 win_sword lose_sword die_ghost gethit_sword2 gethit_poison_sword2" },
        { "goblin_archer", "get_sword idle_sword kill_sword2 walk_thoimien_sword lose_sword1 lose_sword2 die_ghost gethit_sword2 gethit_poison_sword2" },
        { "goblin_gold", "idle run eat eat_loop open_chest win die gethit_poison die_cold" },
        { "spider", "idle run walk_thoimien kill_sword2 lose1 lose2 die_ghost die_ghost_loop gethit" },
        { "plant", "idle attack die" },
        { "dragon", "idle fire_start fire fire_stop" },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void Every_animation_a_character_plays_is_in_its_rig(string rig, string names)
    {
        var data = SkeletonDataLoader.LoadRig(rig);
        // Collects the missing names before asserting, so one failed run lists them all and not
        // just the first.
        var missing = names.Split(' ').Where(n => data.FindAnimation(n) == null).ToList();
        Assert.True(missing.Count == 0, $"{rig} lacks {string.Join(", ", missing)}");
    }

    /// <summary>
    /// A rig must have at least these skins; extra ones do not fail. The hero's include 0, which he
    /// falls back to, and 3, which he wears in the Halloween mode.
    /// </summary>
    [Theory]
    [InlineData("hero", "0 1 2 3")]
    [InlineData("goblin_gold", "normal halloween")]
    public void The_rigs_carry_the_skins_the_characters_choose(string rig, string skins)
    {
        var data = SkeletonDataLoader.LoadRig(rig);
        foreach (var s in skins.Split(' ')) Assert.True(data.Skins.ContainsKey(s), $"{rig} lacks skin {s}");
    }
}
