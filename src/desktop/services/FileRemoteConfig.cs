using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// Remote configuration read from a JSON file of key–value pairs, on a worker thread after a short delay, as a
/// server's answer would come. Values may be strings or numbers; either is handed on as text. A missing or
/// broken file is a failed fetch with a message naming the file, and no values.
/// </summary>
public sealed class FileRemoteConfig(string path, TimeSpan delay) : IRemoteConfig
{
    private readonly object gate = new();
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new();
    private RemoteConfigFetchStatus status = RemoteConfigFetchStatus.Pending;

    public RemoteConfigFetchStatus LastFetchStatus
    {
        get
        {
            lock (gate) return status;
        }
    }

    public void Fetch(Action<RemoteConfigFetchStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Delay(delay).ContinueWith(_ => completed(Read()), TaskScheduler.Default);
    }

    public bool Activate()
    {
        lock (gate)
        {
            if (fetched == null) return false;
            active = fetched;
            fetched = null;
            return true;
        }
    }

    public bool TryGetString(string key, out string value)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var found))
            {
                value = found;
                return true;
            }
        }
        value = "";
        return false;
    }

    private RemoteConfigFetchStatus Read()
    {
        Dictionary<string, string>? values = null;
        try
        {
            values = Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning($"remote configuration {path}: {e.Message}");
        }
        lock (gate)
        {
            status = values == null ? RemoteConfigFetchStatus.Failure : RemoteConfigFetchStatus.Success;
            if (values != null) fetched = values;
            return status;
        }
    }

    /// <summary>The values of a JSON object; strings as they are, numbers and booleans as their JSON text.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file must hold one JSON object of keys and values");
        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
                _ => throw new FormatException($"\"{property.Name}\" must be a string or a number, not {property.Value.ValueKind}"),
            };
        }
        return values;
    }
}
