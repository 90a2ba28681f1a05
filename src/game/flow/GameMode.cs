namespace Tamblin;

/// <summary>The play modes. The value names are template folders and parts of stored keys.</summary>
public enum GameMode
{
    Block = 0,
    Gold = 1,
    Dirodod = 2,
    Halloween = 3,
    Xmas = 4,
    IQ = 5,
}
