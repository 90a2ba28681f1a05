using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Position (with z for depth), rotation about z in degrees and scale, local to the parent.
/// Facing is the sign of scale.x. World values are computed through the parent chain.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> childList = new();
    private Vector3 localPos;
    private float localRot;
    private Vector3 localScl = Vector3.One;

    internal Transform? parentRaw;

    /// <summary>Bumped on every change of this transform or of an ancestor's parent; physics uses it to notice moves.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => parentRaw;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];
    public Transform root { get { var t = this; while (t.parentRaw != null) t = t.parentRaw; return t; } }

    public Vector3 localPosition { get => localPos; set { localPos = value; Touch(); } }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotationZ { get => localRot; set { localRot = value; Touch(); } }

    public Vector3 localEulerAngles { get => new(0, 0, localRot); set => localRotationZ = value.Z; }

    public Vector3 localScale { get => localScl; set { localScl = value; Touch(); } }

    /// <summary>+1 when the object faces left (positive scale.x), −1 when mirrored.</summary>
    public float facing => localScl.X < 0 ? -1f : 1f;

    public Vector3 position
    {
        get => parentRaw == null ? localPos : parentRaw.TransformPoint(localPos);
        set => localPosition = parentRaw == null ? value : parentRaw.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotationZ
    {
        get
        {
            if (parentRaw == null) return localRot;
            return parentRaw.rotationZ + (parentRaw.IsMirrored ? -localRot : localRot);
        }
        set
        {
            if (parentRaw == null) { localRotationZ = value; return; }
            float rel = value - parentRaw.rotationZ;
            localRotationZ = parentRaw.IsMirrored ? -rel : rel;
        }
    }

    public Vector3 eulerAngles { get => new(0, 0, rotationZ); set => rotationZ = value.Z; }

    /// <summary>The product of the scales up the chain.</summary>
    public Vector3 lossyScale => parentRaw == null ? localScl : parentRaw.lossyScale * localScl;

    /// <summary>True when the world matrix flips orientation (an odd number of negative scales).</summary>
    internal bool IsMirrored { get { var s = lossyScale; return s.X * s.Y < 0; } }

    public Vector3 right { get { var m = LocalToWorld; return Vector3.Normalize(new Vector3(m.M11, m.M12, 0)); } }
    public Vector3 up { get { var m = LocalToWorld; return Vector3.Normalize(new Vector3(m.M21, m.M22, 0)); } }

    /// <summary>The 2D affine part of the local-to-world matrix (z is carried separately).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScl.X, localScl.Y)
                      * Matrix3x2.CreateRotation(localRot * Deg2Rad)
                      * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
            return parentRaw == null ? local : local * parentRaw.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        var v = Vector2.Transform(new Vector2(p.X, p.Y), LocalToWorld);
        return new Vector3(v.X, v.Y, p.Z + WorldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        var v = Vector2.Transform(new Vector2(p.X, p.Y), inv);
        return new Vector3(v.X, v.Y, p.Z - WorldZ);
    }

    public Vector3 TransformDirection(Vector3 d)
    {
        var v = Vector2.TransformNormal(new Vector2(d.X, d.Y), LocalToWorld);
        return new Vector3(v.X, v.Y, d.Z);
    }

    private float WorldZ => parentRaw == null ? localPos.Z : parentRaw.WorldZ + localPos.Z;

    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public void Translate(Vector3 delta) => position += delta;

    public void SetPositionAndRotation(Vector3 worldPosition, float worldRotationZ)
    {
        position = worldPosition;
        rotationZ = worldRotationZ;
    }

    /// <summary>Re-parents, keeping the world position, rotation and scale when asked, else the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentRaw)) return;
        for (var t = newParent; t != null; t = t.parentRaw)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");

        Vector3 worldPos = position;
        float worldRot = rotationZ;
        Vector3 worldScale = lossyScale;

        var go = gameObject;
        var oldScene = go.Scene;
        var newScene = newParent != null ? newParent.gameObject.Scene : oldScene;
        bool wasActive = go.activeInHierarchy;
        if (wasActive && newScene != oldScene)
        {
            oldScene!.OnHierarchyActiveChanged(go, false);
            wasActive = false;
        }

        if (parentRaw != null) parentRaw.childList.Remove(this);
        else oldScene?.RemoveRoot(go);

        parentRaw = newParent;
        if (newParent != null) newParent.childList.Add(this);
        if (newScene != oldScene) go.SetSceneSilently(newScene);
        if (newParent == null) newScene?.AddRoot(go);

        if (worldPositionStays)
        {
            position = worldPos;
            rotationZ = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();

        bool isActive = go.activeInHierarchy;
        if (wasActive != isActive) go.Scene?.OnHierarchyActiveChanged(go, isActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        var list = parentRaw?.childList;
        if (list == null) { gameObject.Scene?.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => parentRaw?.childList.IndexOf(this) ?? gameObject.Scene?.RootIndex(gameObject) ?? 0;

    /// <summary>The direct child with this name, or a descendant when the name is a path ("A/B").</summary>
    public Transform? Find(string path)
    {
        // Walked piece by piece in place: animation clips look their tracks up every frame.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t.childList)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of every descendant for the name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in childList)
        {
            if (c.gameObject.name == childName) return c;
            var deep = c.FindDeep(childName);
            if (deep != null) return deep;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentRaw) if (t == other) return true;
        return false;
    }

    /// <summary>The path from <paramref name="ancestor"/> down to this transform ("A/B/C").</summary>
    public string PathFrom(Transform? ancestor)
    {
        var names = new List<string>();
        for (var t = this; t != null && t != ancestor; t = t.parentRaw) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    internal void RemoveChildInternal(Transform child)
    {
        childList.Remove(child);
        child.parentRaw = null;
    }

    internal void Touch()
    {
        Version++;
        foreach (var c in childList) c.Touch();
    }
}
