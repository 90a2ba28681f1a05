/*
 * Holds the shared colours, each parsed once from its hex text by Tone.Hex when the class is
 * initialised. An exception from any one of them would surface as a TypeInitializationException
 * and make the whole class unusable, so a mistyped value is not a local matter.
 */
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The named colours of the game's look, shared so every sprite agrees.</summary>
public static class Palette
{
    public static readonly Color Gold = Tone.Hex("#FFC21A");
    public static readonly Color GoldDeep = Tone.Hex("#E08A00");
    public static readonly Color Steel = Tone.Hex("#B9C3CF");
    public static readonly Color Iron = Tone.Hex("#6E7786");
    public static readonly Color Wood = Tone.Hex("#C27B3A");
    public static readonly Color WoodDark = Tone.Hex("#8A4E22");
    public static readonly Color Stone = Tone.Hex("#9AA0AC");
    public static readonly Color StoneDark = Tone.Hex("#6B717E");
    public static readonly Color Water = Tone.Hex("#2F9BFF");
    /// <summary>
    /// Has the same full blue as Water with red and green raised, so it reads as a paler tone close
    /// to the same hue.
    /// </summary>
    public static readonly Color WaterLight = Tone.Hex("#8FD3FF");
    public static readonly Color Lava = Tone.Hex("#FF6A00");
    public static readonly Color LavaHot = Tone.Hex("#FFD23A");
    public static readonly Color Grass = Tone.Hex("#5CC93B");
    public static readonly Color Leaf = Tone.Hex("#2FA84F");
    public static readonly Color Skin = Tone.Hex("#FFD1A6");
    public static readonly Color Red = Tone.Hex("#F0413C");
    public static readonly Color Pink = Tone.Hex("#FF7BB0");
    public static readonly Color Blue = Tone.Hex("#3C8CF0");
    public static readonly Color Green = Tone.Hex("#43C463");
    public static readonly Color Orange = Tone.Hex("#FF9A2E");
    public static readonly Color Purple = Tone.Hex("#9B5CF0");
    /// <summary>
    /// Close to LavaHot (#FFD23A) but independent of it: changing one leaves the other as it was.
    /// </summary>
    public static readonly Color Yellow = Tone.Hex("#FFD83A");
    public static readonly Color Grey = Tone.Hex("#9AA3B2");
    public static readonly Color Cream = Tone.Hex("#FFF4DC");
    public static readonly Color Goblin = Tone.Hex("#7BC74D");
    public static readonly Color Gem = Tone.Hex("#3FE0D0");
}
