using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tamblin.Platform;

/// <summary>
/// Deep copies of hierarchies. Every object, transform and component of the original gets a copy;
/// definition fields (see <see cref="SerializedFields"/>) are copied, and references that point
/// inside the copied tree are redirected to the copies while references outside keep their targets.
/// Names are kept as they are. The copy is built detached and joins the scene in one piece, so no
/// Awake runs before every field is in place; an inactive original gives an inactive copy.
/// </summary>
public static class Instantiator
{
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"cannot copy destroyed {original}");
        var rootOriginal = original as GameObject ?? ((Component)(object)original).gameObject;

        var copy = CopyDetached(rootOriginal, out var map);
        var scene = parent?.gameObject.Scene ?? (parent == null ? Engine.Scenes.ActiveScene : null);
        if (parent != null && scene == null)
            copy.transform.SetParent(parent, false); // a copy under a detached template stays detached
        else
            scene!.Adopt(copy, parent);

        return original is GameObject ? (T)(object)copy : (T)map[original];
    }

    /// <summary>Copies a hierarchy without putting it in any scene (used for templates and by Instantiate).</summary>
    public static GameObject CopyDetached(GameObject original, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var copy = CopyNode(original, null, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return copy;
    }

    private static GameObject CopyNode(GameObject original, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(original.name, (Scene?)null)
        {
            tag = original.tag,
            layer = original.layer,
        };
        if (!original.activeSelf) go.SetActive(false);
        var t = go.transform;
        t.localPosition = original.transform.localPosition;
        t.localRotationZ = original.transform.localRotationZ;
        t.localScale = original.transform.localScale;
        if (parent != null) t.SetParent(parent, false);
        map[original] = go;
        map[original.transform] = t;

        foreach (var c in original.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {c.GetType().Name}"));
            go.AddComponent(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in original.transform.children)
            CopyNode(child.gameObject, t, map, pairs);
        return go;
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields.For(from.GetType()))
        {
            if (!TryCopyValue(f.GetValue(from), f.FieldType, map, out var value)) continue;
            f.SetValue(to, value);
        }
        if (from is ICopyHook hook) hook.AfterCopy((Component)to, map);
    }

    /// <summary>Copies one field value by the rules above; false when the field is left at its fresh default.</summary>
    private static bool TryCopyValue(object? value, Type type, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = null;
        if (value == null) return true;
        switch (value)
        {
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case string:
                result = value;
                return true;
        }
        var vt = value.GetType();
        if (vt.IsValueType) { result = value; return true; }
        if (vt.IsArray)
        {
            var src = (Array)value;
            var elem = vt.GetElementType()!;
            var dst = Array.CreateInstance(elem, src.Length);
            for (int i = 0; i < src.Length; i++)
                if (TryCopyValue(src.GetValue(i), elem, map, out var v)) dst.SetValue(v, i);
            result = dst;
            return true;
        }
        if (vt.IsGenericType && vt.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var elem = vt.GetGenericArguments()[0];
            var dst = (IList)Activator.CreateInstance(vt, src.Count)!;
            foreach (var item in src)
                dst.Add(TryCopyValue(item, elem, map, out var v) ? v : null);
            result = dst;
            return true;
        }
        if (vt.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(vt))
        {
            var dst = CreateBlank(vt);
            CopyFields(value, dst, map);
            result = dst;
            return true;
        }
        if (typeof(IEnumerable).IsAssignableFrom(vt)) return false; // runtime collections start fresh
        result = value; // shared assets (sprites, rigs, materials) are referenced, not copied
        return true;
    }

    private static object CreateBlank(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(t);
    }
}

/// <summary>A component with state that the field rules cannot copy implements this to finish its copy.</summary>
public interface ICopyHook
{
    void AfterCopy(Component copy, IReadOnlyDictionary<EngineObject, EngineObject> map);
}
