namespace Tamblin.Platform;

/// <summary>
/// Registration of the single instance of a controller class: the first live instance wins;
/// a later copy is ignored, or its object removed when asked.
/// </summary>
public static class SingleInstance
{
    /// <summary>Claims <paramref name="slot"/> for <paramref name="candidate"/>; false when another live instance holds it.</summary>
    public static bool Claim<T>(ref T? slot, T candidate, bool removeDuplicate = false) where T : Component
    {
        if (slot != null && !ReferenceEquals(slot, candidate))
        {
            if (removeDuplicate) EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Gives up the slot if this instance holds it (call from OnDestroy).</summary>
    public static void Release<T>(ref T? slot, T candidate) where T : Component
    {
        if (ReferenceEquals(slot, candidate)) slot = null;
    }
}
