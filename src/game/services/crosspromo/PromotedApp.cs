using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The checks on a promoted-app list, which arrives from the remote configuration: a package id becomes a
/// file name and preference keys only when it is a plain identifier, a picture is fetched only over https
/// (plain http only from this machine, for tests), and only a small PNG or JPEG body is kept.
/// </summary>
public static partial class PromotedApp
{
    public const int MaxPackageLength = 100;
    public const int MaxPictureBytes = 2 * 1024 * 1024;
    public const string PictureExtension = ".jpg";

    private static readonly JsonSerializerOptions ListJson = new() { IncludeFields = true, AllowTrailingCommas = true };

    /// <summary>Letters, digits, dots and underscores, starting with a letter or digit; nothing that can name a folder.</summary>
    public static bool IsValidPackage(string? package)
        => package != null && package.Length <= MaxPackageLength && PackagePattern().IsMatch(package);

    /// <summary>The picture's file in the data folder: built from a checked package id, never from raw text.</summary>
    public static string PictureFile(string package)
        => IsValidPackage(package) ? package + PictureExtension : throw new ArgumentException($"\"{package}\" is not a package id", nameof(package));

    /// <summary>An https address, or a plain http one to a loopback host.</summary>
    public static bool TryAddress(string? url, [NotNullWhen(true)] out Uri? address)
    {
        if (HttpAddress.TryParse(url, out address) && (address.Scheme == Uri.UriSchemeHttps || address.IsLoopback)) return true;
        address = null;
        return false;
    }

    /// <summary>False with the reason when the record must not be promoted.</summary>
    public static bool TryCheck(GameData? record, out string error)
    {
        if (record == null) error = "the record is empty";
        else if (!IsValidPackage(record.package)) error = $"package \"{record.package}\" is not a plain package id (letters, digits, dots, underscores; at most {MaxPackageLength})";
        else if (!string.IsNullOrEmpty(record.url) && !TryAddress(record.url, out _)) error = $"url \"{record.url}\" of \"{record.package}\" is not an https address";
        else
        {
            error = "";
            return true;
        }
        return false;
    }

    /// <summary>Null when the body may be kept as a picture; otherwise why not.</summary>
    public static string? RefuseBody(byte[] body)
    {
        if (body.Length > MaxPictureBytes) return $"body of {body.Length} bytes is over {MaxPictureBytes} bytes";
        if (!Picture.HasPictureSignature(body)) return "body is not a PNG or JPEG picture";
        return null;
    }

    /// <summary>
    /// Reads a list text ("list" of records). A text that does not parse, or has no list, is malformed: false
    /// with the reason. Records that fail <see cref="TryCheck"/> are left out, each named in <paramref name="dropped"/>.
    /// </summary>
    public static bool TryParseList(string text, [NotNullWhen(true)] out GameList? list, out string error, out List<string> dropped)
    {
        list = null;
        dropped = new List<string>();
        GameList? parsed;
        try
        {
            using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true }))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object
                    || !document.RootElement.TryGetProperty("list", out var records) || records.ValueKind != JsonValueKind.Array)
                {
                    error = "the text is not an object with a \"list\" of apps";
                    return false;
                }
            }
            parsed = JsonSerializer.Deserialize<GameList>(text, ListJson);
        }
        catch (JsonException e)
        {
            error = "the list does not parse: " + e.Message;
            return false;
        }
        if (parsed == null)
        {
            error = "the text has no list of apps";
            return false;
        }
        var kept = new List<GameData>();
        for (int i = 0; i < parsed.list.Length; i++)
        {
            if (TryCheck(parsed.list[i], out var reason)) kept.Add(parsed.list[i]);
            else dropped.Add($"list[{i}]: {reason}");
        }
        list = new GameList { list = kept.ToArray() };
        error = "";
        return true;
    }

    public static string ToText(GameData[] records) => JsonSerializer.Serialize(new GameList { list = records }, ListJson);

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_.]*$")]
    private static partial Regex PackagePattern();
}
