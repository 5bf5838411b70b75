/*
 * Reads a remote setting by its key, letting a device preference override it when the caller
 * allows that. Each value type has an immediate reader and an awaiting one; both test the
 * preference first and otherwise ask FirebaseManager. Only the awaiting form goes through
 * WaitForCloud, which ends on readiness or on the time limit without saying which, so a value is
 * returned either way.
 */
using Bulwark.Engine.Tasks;
using Bulwark.Foundation;

namespace Bulwark.Services.Cloud;

/// <summary>
/// Remote-configuration readers; with <c>playerPrefOverrided</c> a device preference of the same key wins. The
/// asynchronous forms wait for the cloud services, at most <see cref="WaitTimeLimitSeconds"/>, then read the
/// value in force (the built-in default when the services never came up).
/// </summary>
public static class FirebaseRemoteConfigExtensions
{
    public const float WaitTimeLimitSeconds = 10f;

    public static string GetStringRemoteConfig(this ConfigKey key, bool playerPrefOverrided) =>
        playerPrefOverrided && HasPref(key) ? key.GetStringPlayerPref("") : FirebaseManager.GetStringConfig(key.Value);

    /// <summary>
    /// A preference that exists but does not parse gives 0 and does not fall back to the remote
    /// value: "1.5" reads as 1.5, "abc" as 0.
    /// </summary>
    public static double GetDoubleRemoteConfig(this ConfigKey key, bool playerPrefOverrided) =>
        playerPrefOverrided && HasPref(key) ? PrefDouble(key) : FirebaseManager.GetDoubleConfig(key.Value);

    /// <summary>
    /// HasPref is true only when the engine has a preference store, which is what the
    /// null-forgiving Prefs()! relies on.
    /// </summary>
    public static long GetLongRemoteConfig(this ConfigKey key, bool playerPrefOverrided) =>
        playerPrefOverrided && HasPref(key) ? Prefs()!.GetInt(key.Value) : FirebaseManager.GetLongConfig(key.Value);

    public static bool GetBoolRemoteConfig(this ConfigKey key, bool playerPrefOverrided) =>
        playerPrefOverrided && HasPref(key) ? key.GetBoolPlayerPref(false) : FirebaseManager.GetBoolConfig(key.Value);

    public static async Task<string> GetStringRemoteConfigAsync(this ConfigKey key, bool playerPrefOverrided)
    {
        // Tested once, before the wait: an override returns without waiting, and one stored during
        // the wait is not noticed.
        if (playerPrefOverrided && HasPref(key)) return key.GetStringPlayerPref("");
        await WaitForCloud();
        return FirebaseManager.GetStringConfig(key.Value);
    }

    public static async Task<double> GetDoubleRemoteConfigAsync(this ConfigKey key, bool playerPrefOverrided)
    {
        if (playerPrefOverrided && HasPref(key)) return PrefDouble(key);
        await WaitForCloud();
        return FirebaseManager.GetDoubleConfig(key.Value);
    }

    public static async Task<long> GetLongRemoteConfigAsync(this ConfigKey key, bool playerPrefOverrided)
    {
        if (playerPrefOverrided && HasPref(key)) return Prefs()!.GetInt(key.Value);
        await WaitForCloud();
        return FirebaseManager.GetLongConfig(key.Value);
    }

    public static async Task<bool> GetBoolRemoteConfigAsync(this ConfigKey key, bool playerPrefOverrided)
    {
        if (playerPrefOverrided && HasPref(key)) return key.GetBoolPlayerPref(false);
        await WaitForCloud();
        return FirebaseManager.GetBoolConfig(key.Value);
    }

    /// <summary>
    /// Waits for IsReady, not for a finished fetch, so the value read afterwards may still be a
    /// default. If the initialisation failed, each call made while a frame loop runs waits the full
    /// limit.
    /// </summary>
    private static async Task WaitForCloud()
    {
        // Without a frame loop nothing could drive the wait, so the caller reads at once.
        if (FirebaseManager.IsReady || FrameLoop.Current is not { } loop) return;
        // Unscaled, so that the limit does not depend on the game's time scale.
        var limit = loop.Delay(WaitTimeLimitSeconds, unscaled: true);
        await loop.WaitUntil(() => FirebaseManager.IsReady || limit.IsCompleted);
    }

    private static Bulwark.Engine.Preferences.DevicePreferences? Prefs() => Bulwark.Engine.EngineRuntime.Current?.Preferences;

    /// <summary>
    /// False also when no engine is running, which sends the readers to FirebaseManager.
    /// </summary>
    private static bool HasPref(ConfigKey key) => Prefs()?.HasKey(key.Value) == true;

    // The preference store keeps text and integers; a float preference is kept as its text.
    private static double PrefDouble(ConfigKey key) =>
        double.TryParse(key.GetStringPlayerPref("0"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 0;
}
