using System.Collections.Concurrent;
using System.Reflection;

namespace Tamblin.Platform;

/// <summary>
/// The fields that make up a component's definition: public instance fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, minus readonly, <see cref="NonSerializedAttribute"/>
/// and delegate fields. Instantiate copies exactly these; templates may set exactly these.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>The field with this name, or with a leading underscore (backing fields of engine properties).</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in For(type))
            if (f.Name == name || (f.Name.Length == name.Length + 1 && f.Name[0] == '_' && f.Name.AsSpan(1).SequenceEqual(name)))
                return f;
        return null;
    }

    private static FieldInfo[] Compute(Type type)
    {
        var list = new List<FieldInfo>();
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse(); // base class fields first
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.Name.Contains('<')) continue; // compiler-generated backing fields
                bool serialized = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
                if (serialized) list.Add(f);
            }
        }
        return list.ToArray();
    }
}
