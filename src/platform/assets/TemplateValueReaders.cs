using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// Readers for field types the template loader does not know itself (named assets such as
/// sprites or rigs). A reader throws <see cref="FormatException"/> with the reason when the value is wrong.
/// </summary>
public static class TemplateValueReaders
{
    private static readonly Dictionary<Type, Func<JsonElement, object?>> Readers = new();

    public static void Register<T>(Func<JsonElement, T> read)
    {
        lock (Readers) Readers[typeof(T)] = json => read(json);
    }

    internal static Func<JsonElement, object?>? For(Type type)
    {
        lock (Readers) return Readers.GetValueOrDefault(type);
    }
}
