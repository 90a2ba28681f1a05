namespace Tamblin;

/// <summary>Something the back key can close.</summary>
public interface IBack
{
    /// <summary>The back key closed this object.</summary>
    void OnBack();
}
