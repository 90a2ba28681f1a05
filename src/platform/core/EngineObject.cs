namespace Tamblin.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can keep writing <c>if (target == null)</c> after the target is gone.
/// </summary>
public abstract class EngineObject
{
    private static int nextId = 1; // zero stays free so a default id means "none"

    public string name = "";

    /// <summary>Set once the object is destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public int InstanceId { get; } = nextId++;

    /// <summary>Engine objects made so far in this process; a frame that raises it made objects.</summary>
    public static int CreatedCount => nextId - 1;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o && this == o;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => Engine.Scenes.Destroy(obj, delay);

    /// <summary>Destroys the object now. Use only outside of iteration over the scene.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Engine.Scenes.DestroyNow(obj);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Instantiator.Instantiate(original, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, float rotationZ, Transform? parent = null) where T : EngineObject
    {
        var copy = Instantiator.Instantiate(original, parent);
        var t = copy is GameObject g ? g.transform : ((Component)(object)copy).transform;
        t.position = position;
        t.rotationZ = rotationZ;
        return copy;
    }

    public static void DontDestroyOnLoad(EngineObject obj) => Engine.Scenes.DontDestroyOnLoad(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Engine.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => Engine.Scenes.FindObjectsOfType<T>(includeInactive);
}
