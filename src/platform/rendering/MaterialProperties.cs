using System.Diagnostics.CodeAnalysis;

namespace Tamblin.Platform;

/// <summary>
/// A read-only view of one kind of a material's properties. Walking it uses the table's own enumerator,
/// so binding a material every frame allocates nothing.
/// </summary>
public readonly struct MaterialProperties<T>(Dictionary<string, T> table)
{
    public int Count => table.Count;

    public bool TryGetValue(string property, [MaybeNullWhen(false)] out T value) => table.TryGetValue(property, out value);

    public Dictionary<string, T>.Enumerator GetEnumerator() => table.GetEnumerator();
}
