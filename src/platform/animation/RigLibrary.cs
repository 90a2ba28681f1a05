namespace Tamblin.Platform;

/// <summary>Rigs by name, each read from content/rigs/&lt;name&gt;.json once and shared by every skeleton that uses it.</summary>
public static class RigLibrary
{
    private static readonly Dictionary<string, SkeletonData> loaded = new(StringComparer.Ordinal);

    /// <summary>The rig; throws (naming the file and field) when it is missing or malformed.</summary>
    public static SkeletonData Get(string rigName)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(rigName, out var data)) return data;
            data = SkeletonDataLoader.LoadRig(rigName);
            loaded[rigName] = data;
            return data;
        }
    }

    /// <summary>The rig, or an empty one when it does not load: the failure is logged once, naming <paramref name="owner"/>, and play goes on.</summary>
    public static SkeletonData GetOrEmpty(string rigName, string owner)
    {
        try { return Get(rigName); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Once("rig-load:" + rigName, $"skeleton on '{owner}': {e.Message}");
            return SkeletonData.Empty(rigName);
        }
    }

    /// <summary>Makes a rig built in code available by name.</summary>
    public static void Register(SkeletonData data)
    {
        lock (loaded) loaded[data.Name] = data;
    }

    public static void Forget(string rigName)
    {
        lock (loaded) loaded.Remove(rigName);
    }
}
