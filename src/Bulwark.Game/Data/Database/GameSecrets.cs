using Newtonsoft.Json.Linq;

namespace Bulwark.Data.Database;

/// <summary>
/// The secrets of the game, which are settings rather than data: "settings.json" in the content folder ships the
/// defaults and "settings.json" in the data folder may override any of them. The values are never logged; a text
/// form of this object shows none of them.
/// </summary>
public sealed class GameSecrets
{
    public const string FileName = "settings.json";
    public const string StorageSecretKey = "StorageSecret";
    public const string GiftCodeServerApiSecretKeyKey = "GiftCodeServerApiSecretKey";
    public const string TimeServerApiSecretKeyKey = "TimeServerApiSecretKey";
    public const string SupportUrlKey = "SupportUrl";
    public const string StoreUrlKey = "StoreUrl";

    public static readonly GameSecrets Empty = new("", "", "");

    public GameSecrets(string storageSecret, string giftCodeServerApiSecretKey, string timeServerApiSecretKey, string supportUrl = "", string storeUrl = "")
    {
        StorageSecret = storageSecret;
        GiftCodeServerApiSecretKey = giftCodeServerApiSecretKey;
        TimeServerApiSecretKey = timeServerApiSecretKey;
        SupportUrl = supportUrl;
        StoreUrl = storeUrl;
    }

    /// <summary>Base64 text of the 256-bit key of the save-file cipher.</summary>
    public string StorageSecret { get; }

    /// <summary>The gift-code server's signing secret.</summary>
    public string GiftCodeServerApiSecretKey { get; }

    /// <summary>The time server's signing secret.</summary>
    public string TimeServerApiSecretKey { get; }

    /// <summary>The address of the support form the settings open; empty while the game has none.</summary>
    public string SupportUrl { get; }

    /// <summary>
    /// The address of the game's store page, which the rating flow and the forced-update screen open; "{0}" in it
    /// stands for the package identifier. Empty while the game has none.
    /// </summary>
    public string StoreUrl { get; }

    /// <summary>
    /// The defaults of <c>contentRoot/settings.json</c>, each overridden by <c>dataRoot/settings.json</c> when that
    /// file sets it. A missing file sets nothing; an unreadable one is reported (by path, never by content) and skipped.
    /// </summary>
    public static GameSecrets Load(string contentRoot, string? dataRoot)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        Merge(values, Path.Combine(contentRoot, FileName));
        if (!string.IsNullOrEmpty(dataRoot)) Merge(values, Path.Combine(dataRoot, FileName));
        return new GameSecrets(
            values.GetValueOrDefault(StorageSecretKey, ""),
            values.GetValueOrDefault(GiftCodeServerApiSecretKeyKey, ""),
            values.GetValueOrDefault(TimeServerApiSecretKeyKey, ""),
            values.GetValueOrDefault(SupportUrlKey, ""),
            values.GetValueOrDefault(StoreUrlKey, ""));
    }

    public override string ToString() => nameof(GameSecrets);

    private static void Merge(Dictionary<string, string> values, string path)
    {
        if (!File.Exists(path)) return;
        JObject settings;
        try
        {
            settings = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            // The exception text of a parse error can quote the file, so only its kind is written.
            LogHelper.WarningFormatNoStackTrace("Cannot read the settings file {Path:l} ({ExceptionType:l})", path, e.GetType().Name);
            return;
        }
        foreach (var key in new[] { StorageSecretKey, GiftCodeServerApiSecretKeyKey, TimeServerApiSecretKeyKey, SupportUrlKey, StoreUrlKey })
        {
            if (settings[key] is not { } token) continue;
            if (token is JValue { Type: JTokenType.String } value)
            {
                values[key] = (string)value!;
                continue;
            }
            // A number or anything else is no secret: it is refused like a bad one, never passed over for the default.
            LogHelper.WarningFormatNoStackTrace("The setting {Setting:l} in {Path:l} is not text; it is refused", key, path);
            values[key] = "";
        }
    }
}
