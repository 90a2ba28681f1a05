namespace Tamblin;

/// <summary>A blast: flash, fire, flying pieces and smoke, played once per copy.</summary>
public sealed class ExplodeEffect : OneShotEffect
{
}
