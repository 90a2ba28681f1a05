namespace Tamblin;

/// <summary>The pool of gold pieces, one kind per value: two coins, a nugget and a bar.</summary>
public sealed class GoldSpawner : ItemPool<GoldSpawner>
{
    public const int CoinKind = 0;
    public const int BigCoinKind = 1;
    public const int NuggetKind = 2;
    public const int BarKind = 3;
    public const int Kinds = 4;
}
