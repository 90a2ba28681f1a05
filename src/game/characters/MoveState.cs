namespace Tamblin;

/// <summary>What a walking character's last move decision was: hop over what blocks it, or head for what it found.</summary>
public enum MoveState
{
    /// <summary>Nothing decided yet this play.</summary>
    None = 0,
    /// <summary>Stuck against something, it hopped.</summary>
    Hopping = 1,
    /// <summary>It saw something worth walking to and heads for it.</summary>
    Chasing = 2,
}
