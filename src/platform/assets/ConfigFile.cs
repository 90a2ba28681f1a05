using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tamblin.Platform;

/// <summary>
/// Typed settings files (content/config/*.json) read into plain classes whose public fields carry
/// the values. Unknown keys are refused so a misspelt setting is caught instead of ignored.
/// </summary>
public static class ConfigFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>Reads a content file ("config/physics.json").</summary>
    public static T Load<T>(string relativePath) where T : class
    {
        var file = Assets.DisplayPath(relativePath);
        string text;
        try
        {
            text = Assets.LoadText(relativePath);
        }
        catch (FileNotFoundException e)
        {
            throw new ContentException(file, "the file does not exist", e);
        }
        return Parse<T>(text, file);
    }

    /// <summary>Reads settings from text; <paramref name="file"/> names where it came from in errors.</summary>
    public static T Parse<T>(string text, string file) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(file, $"expected the settings of {typeof(T).Name}, got null");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, ContentJson.Describe(e), e);
        }
    }
}
