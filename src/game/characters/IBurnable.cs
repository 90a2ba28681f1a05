namespace Tamblin;

/// <summary>Something flames burn: the characters and the sword.</summary>
public interface IBurnable
{
    void Burn();
}
