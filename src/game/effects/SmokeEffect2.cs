namespace Tamblin;

/// <summary>A puff played once per copy, so several can show at the same time.</summary>
public sealed class SmokeEffect2 : OneShotEffect
{
}
