/*
 * Loads the service settings and checks their ranges before handing them out.
 * DesktopServices.Register loads them through the environment overload, which looks for a user's
 * file and, if there is one, merges the two JSON trees before turning them into fields, so a field
 * the user leaves out keeps its shipped value. A ContentException on that path is logged and the
 * shipped file is loaded alone.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The services settings file: the game's addresses and ids, and how the desktop's stand-ins behave. A
/// user's file of the same name in the config folder ("$XDG_CONFIG_HOME/tamblin", else "~/.config/tamblin")
/// goes over the shipped one: its objects merge field by field, its values and lists replace.
/// </summary>
[Serializable]
public sealed class DesktopServiceSettings : ServiceSettings
{
    /// <summary>
    /// Within this class the name File means this constant, so the file system class has to be
    /// written as System.IO.File.
    /// </summary>
    public const string File = "config/services.json";
    public const string UserFileName = "services.json";
    public const float MaxSeconds = 60f;

    private static readonly JsonDocumentOptions JsonReading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public AdNetworkStandInSettings adNetwork = new();
    public RemoteConfigStandInSettings remoteConfig = new();

    public static DesktopServiceSettings Load(string relativePath = File)
    {
        var settings = ConfigFile.Load<DesktopServiceSettings>(relativePath);
        settings.Validate(Assets.DisplayPath(relativePath));
        return settings;
    }

    /// <summary>The shipped settings with the user's file over them when there is one.</summary>
    public static DesktopServiceSettings Load(Func<string, string?> environment)
    {
        var userFile = UserFile(environment);
        if (userFile == null || !System.IO.File.Exists(userFile)) return Load();
        try
        {
            return LoadOver(userFile);
        }
        catch (ContentException e)
        {
            // One bad value drops the user's whole file, not just that field. The load below is
            // outside the try, so an exception it throws reaches the caller.
            Log.Error(e.Message + "; the shipped settings are used");
            return Load();
        }
    }

    private static DesktopServiceSettings LoadOver(string userFile)
    {
        var shipped = Assets.DisplayPath(File);
        var merged = Merge(ReadObject(Assets.LoadText(File), shipped), ReadObject(ReadUserText(userFile), userFile));
        // After the merge a value may come from either file, so errors name both.
        var name = $"{shipped} with {userFile}";
        var settings = ConfigFile.Parse<DesktopServiceSettings>(merged.ToJsonString(), name);
        settings.Validate(name);
        return settings;
    }

    /// <summary>"$XDG_CONFIG_HOME/tamblin/services.json", else under "~/.config"; null with neither set. A relative XDG_CONFIG_HOME is ignored.</summary>
    public static string? UserFile(Func<string, string?> environment)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tamblin", UserFileName);
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config", "tamblin", UserFileName);
    }

    /// <summary>
    /// Turns read errors into ContentException, the only type Load catches, so an unreadable user
    /// file leads to the shipped settings.
    /// </summary>
    private static string ReadUserText(string file)
    {
        try
        {
            return System.IO.File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "cannot be read: " + e.Message, e);
        }
    }

    private static JsonObject ReadObject(string text, string file)
    {
        try
        {
            // An array, a single value or a bare null is valid JSON but no JsonObject, and ends in
            // the exception.
            return JsonNode.Parse(text, documentOptions: JsonReading) as JsonObject
                ?? throw new ContentException(file, "the settings must be one JSON object");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "is not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Changes and returns the tree under, and takes entries out of over. With banner false as the
    /// user's only adNetwork field, the other shipped adNetwork fields stay; a list is replaced
    /// whole.
    /// </summary>
    private static JsonObject Merge(JsonObject under, JsonObject over)
    {
        // Loops over a copy, because the body removes entries from over.
        foreach (var (key, value) in over.ToArray())
        {
            // A JsonNode can have only one parent, so it must be detached before it is assigned to
            // the other tree, which would otherwise throw.
            over.Remove(key);
            if (value is JsonObject inner && under[key] is JsonObject existing) Merge(existing, inner);
            else under[key] = value;
        }
        return under;
    }

    public override void Validate(string file)
    {
        base.Validate(file);
        // A delay may be 0, but an ad's length may not: AdScreen would count as finished before
        // its first frame.
        Seconds(file, "adNetwork.loadDelaySeconds", adNetwork.loadDelaySeconds, allowZero: true);
        Seconds(file, "adNetwork.rewardedSeconds", adNetwork.rewardedSeconds, allowZero: false);
        Seconds(file, "adNetwork.interstitialSeconds", adNetwork.interstitialSeconds, allowZero: false);
        Seconds(file, "remoteConfig.delaySeconds", remoteConfig.delaySeconds, allowZero: true);
        if (string.IsNullOrWhiteSpace(remoteConfig.file)) throw new ContentException(file, "remoteConfig.file is empty");
    }

    private static void Seconds(string file, string field, float value, bool allowZero)
    {
        // Written as a test for good values so that NaN, which fails every comparison, is rejected
        // too. Exactly 60 passes.
        if ((allowZero ? value >= 0f : value > 0f) && value <= MaxSeconds) return;
        throw new ContentException(file, string.Create(CultureInfo.InvariantCulture,
            $"{field} {value} must be {(allowZero ? "0" : "above 0")} to {MaxSeconds} seconds"));
    }
}
