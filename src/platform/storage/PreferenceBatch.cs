namespace Tamblin.Platform;

/// <summary>
/// Writes that belong together, such as coins spent and the item they bought: a store applies all of
/// them or none, so a process killed in between cannot keep half of them.
/// </summary>
public sealed class PreferenceBatch
{
    private readonly List<(string key, object value)> writes = new();

    /// <summary>The writes in the order they were added; a key written twice keeps its last value.</summary>
    public IReadOnlyList<(string key, object value)> Writes => writes;

    public PreferenceBatch SetInt(string key, int value) => Add(key, value);
    public PreferenceBatch SetFloat(string key, float value) => Add(key, value);
    public PreferenceBatch SetString(string key, string value) => Add(key, value ?? throw new ArgumentNullException(nameof(value)));

    private PreferenceBatch Add(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        writes.Add((key, value));
        return this;
    }
}
