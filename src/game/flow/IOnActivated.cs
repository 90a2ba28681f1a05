namespace Tamblin;

/// <summary>Something a lever switch can set off: doors, spike traps, black holes.</summary>
public interface IOnActivated
{
    void OnActive();
}
