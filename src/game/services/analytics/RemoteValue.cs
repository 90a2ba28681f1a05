using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tamblin;

/// <summary>One remote key the game knows: where it is stored and what it must look like to be stored.</summary>
public sealed partial record RemoteValue(string RemoteKey, string PrefKey, RemoteValueKind Kind)
{
    /// <summary>The ad pacing and rating values, applied first and in this order; ad pacing reloads after them.</summary>
    public static readonly RemoteValue[] PacingAndRating =
    {
        new("AdSetting_time_reward2", PrefInfo.AdSettingTimeRewardKey, RemoteValueKind.Int),
        new("AdSetting_time_normal2", PrefInfo.AdSettingTimeNormalKey, RemoteValueKind.IntList),
        new("AdSetting_play2", PrefInfo.AdSettingPlayKey, RemoteValueKind.IntList),
        new("AdSetting_level2", PrefInfo.AdSettingLevelKey, RemoteValueKind.IntList),
        new("level_show_rate", PrefInfo.LevelShowRateKey, RemoteValueKind.Int),
    };

    public static readonly RemoteValue NewGame = new("NewGame", PrefInfo.NewGameKey, RemoteValueKind.PackageId);
    public static readonly RemoteValue GameList = new("GameID", PrefInfo.GameIdKey, RemoteValueKind.Json);

    /// <summary>Checks <paramref name="text"/>; false with the reason when it must not be stored.</summary>
    public bool TryCheck(string text, out string error)
    {
        error = "";
        switch (Kind)
        {
            case RemoteValueKind.Int:
                if (TryParseInt(text, out _)) return true;
                error = $"\"{text}\" is not a whole number";
                return false;
            case RemoteValueKind.IntList:
                return AdSettingList.TryParse(text, out _, out error);
            case RemoteValueKind.PackageId:
                if (PackageIdPattern().IsMatch(text)) return true;
                error = $"\"{text}\" is not a package id";
                return false;
            default:
                try
                {
                    using var document = JsonDocument.Parse(text);
                    if (document.RootElement.ValueKind == JsonValueKind.Object) return true;
                    error = "the JSON text is not an object";
                }
                catch (JsonException e)
                {
                    error = "the JSON text does not parse: " + e.Message;
                }
                return false;
        }
    }

    public static bool TryParseInt(string text, out int value)
        => int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();
}
