using Bulwark.Data.Save.Cloud;

namespace Bulwark.Services.Cloud;

public sealed partial class FirebaseManager
{
    /// <summary>The longest wait for a fetch.</summary>
    public static readonly TimeSpan FetchTimeLimit = TimeSpan.FromSeconds(5);

    private static LocalRemoteConfig? s_remoteConfig;

    /// <summary>The last fetch ended with success.</summary>
    public static bool GetConfigSuccess { get; private set; }

    /// <summary>A fetch has ended, successfully or not (the save waits for this rather than for a success).</summary>
    public static bool IsConfigFetchEnded { get; private set; }

    public static void InitializeRemoteConfig()
    {
        s_remoteConfig = s_app?.RemoteConfig;
        SetDefaultConfig();
    }

    public static void DeinitializeRemoteConfig()
    {
        s_remoteConfig = null;
        GetConfigSuccess = false;
        IsConfigFetchEnded = false;
    }

    /// <summary>The built-in defaults, in the order they are registered; "battle_pass_start_day" has none.</summary>
    public static Dictionary<string, object> GetDefaultConfig() => new()
    {
        [ConfigKeys.KEY_LOWEST_VERSION.Value] = ConfigKeys.DEFAULT_VERSION,
        [ConfigKeys.KEY_NEWEST_VERSION.Value] = ConfigKeys.DEFAULT_VERSION,
        [ConfigKeys.GIFT_CODE_ENABLED.Value] = false,
        [ConfigKeys.FAKE_RATE_ENABLED.Value] = false,
        [ConfigKeys.SHOW_ALL_IAP_LOWEST_VERSION.Value] = ConfigKeys.DEFAULT_VERSION,
        [ConfigKeys.BATTLE_PASS_ENABLED.Value] = false,
        [ConfigKeys.GAME_MODE_URF_ENABLED.Value] = false,
    };

    public static void SetDefaultConfig()
    {
        try { s_remoteConfig?.SetDefaults(GetDefaultConfig()); }
        catch (Exception e) { LogHelper.LogException(e); }
    }

    /// <summary>Fetches and activates the remote values; a failure or a time-out is logged and keeps the values in force.</summary>
    public static async Task FetchRemoteConfigAsync()
    {
        GetConfigSuccess = false;
        try
        {
            var config = s_remoteConfig ?? throw new InvalidOperationException("The remote configuration is not initialised.");
            var fetched = await Task.Run(config.Fetch).WaitAsync(FetchTimeLimit);
            config.Activate(fetched);
            GetConfigSuccess = config.LastFetchStatus == 0;
        }
        catch (Exception e)
        {
            LogHelper.WarningFormatNoStackTrace("[REMOTE CONFIG] Fetch failed: {ExceptionMessage:l}", e.Message);
            GetConfigSuccess = false;
        }
        finally
        {
            IsConfigFetchEnded = true;
        }
    }

    // Before the initialisation the built-in defaults answer, so a read never faults.
    public static string GetStringConfig(string key) => s_remoteConfig is { } c ? c.GetString(key) : DefaultText(key);

    public static double GetDoubleConfig(string key) => s_remoteConfig?.GetDouble(key) ?? 0;

    public static long GetLongConfig(string key) => s_remoteConfig?.GetLong(key) ?? 0;

    public static bool GetBoolConfig(string key) => s_remoteConfig is { } c ? c.GetBool(key) : DefaultText(key) == "true";

    private static string DefaultText(string key) => GetDefaultConfig().TryGetValue(key, out var v) ? v is bool b ? (b ? "true" : "false") : v.ToString() ?? "" : "";
}
