namespace Tamblin;

/// <summary>
/// The level being played, as the in-level widgets reach it: its win check and its loss. The level
/// controller sets both when a level starts; with no level they do nothing.
/// </summary>
public static class CurrentLevel
{
    public static Action check = () => { };
    public static Action lose = () => { };

    static CurrentLevel() => Platform.Engine.Resetting += () =>
    {
        check = () => { };
        lose = () => { };
    };
}
