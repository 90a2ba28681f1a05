namespace Tamblin;

/// <summary>The effect kinds of <see cref="EffectManager.Get"/>: the index of each kind's template.</summary>
public static class EffectKind
{
    /// <summary>Something burning or hit by lava, coins melting, rock forming (at a position).</summary>
    public const int Sizzle = 0;
    /// <summary>A gold coin or raw gold destroyed (at a position).</summary>
    public const int CoinBurst = 1;
    /// <summary>The hero, the princess or the gold goblin dying (at a position).</summary>
    public const int HeroDeath = 2;
    /// <summary>A bomb or a tapped bomb exploding (at a position).</summary>
    public const int Explosion = 3;
    /// <summary>A cannon ball or a fake chest exploding (at a position).</summary>
    public const int SmallExplosion = 4;
    /// <summary>A bomb or cannon firing, a crystal destroyed (at a position).</summary>
    public const int Puff = 5;
    /// <summary>A wall, chest or door burning away (over its sprite).</summary>
    public const int BurnAway = 7;
    /// <summary>A wood block destroyed (over its sprite).</summary>
    public const int WoodBreak = 8;
    /// <summary>A wood block or plank charring away (over its sprite).</summary>
    public const int Char = 9;
    /// <summary>A sprite flaring up and burning out (over its sprite).</summary>
    public const int Flare = 10;
    /// <summary>A goblin, archer goblin, plant or spider dying (at a position).</summary>
    public const int MonsterDeath = 11;
    /// <summary>A dead potion exploding (at a position).</summary>
    public const int PotionBurst = 12;
    /// <summary>A character disappearing (0.1 below its body).</summary>
    public const int Vanish = 13;

    /// <summary>Kinds are 0 up to this, excluded; kind 6 has no template.</summary>
    public const int Count = 14;
}
