namespace Tamblin;

/// <summary>The hero. His walking, looking around and interactions are built with the characters.</summary>
public class Hero : Character
{
    /// <summary>Shows the hero's sad face (a level lost to destroyed coins).</summary>
    public virtual void SadFace() { }
}
