namespace Tamblin;

/// <summary>Something lava destroys on contact (a gold coin); the lava only asks it to go.</summary>
public interface IMeltable
{
    void Destroy();
}
