namespace Tamblin.Platform;

/// <summary>Whether a force acts over the step (newtons) or at once (an impulse, newton-seconds).</summary>
public enum ForceMode2D { Force, Impulse }
