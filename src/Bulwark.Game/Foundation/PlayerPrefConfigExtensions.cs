/*
 * Reads, writes and deletes device preferences under a ConfigKey's Value. The methods take an
 * optional store and resolve it through Store, so callers can pass their own or rely on the
 * running engine's. Reads ask HasKey first, so the default is returned for a missing key alone; a
 * stored 0 reads as false even if the default is true.
 */
using Bulwark.Engine;
using Bulwark.Engine.Preferences;

namespace Bulwark.Foundation;

/// <summary>Device preferences by <see cref="ConfigKey"/>; nothing here forces the store to disk.</summary>
public static class PlayerPrefConfigExtensions
{
    public static string GetStringPlayerPref(this ConfigKey key, string defaultValue, DevicePreferences? store = null)
    {
        var prefs = Store(store);
        return prefs.HasKey(key.Value) ? prefs.GetString(key.Value) : defaultValue;
    }

    /// <summary>A stored integer other than 0 is true.</summary>
    public static bool GetBoolPlayerPref(this ConfigKey key, bool defaultValue, DevicePreferences? store = null)
    {
        var prefs = Store(store);
        return prefs.HasKey(key.Value) ? prefs.GetInt(key.Value) != 0 : defaultValue;
    }

    public static void SetPlayerPref(this ConfigKey key, string value, DevicePreferences? store = null)
        => Store(store).SetString(key.Value, value);

    /// <summary>Stored as the integer 1 or 0.</summary>
    public static void SetPlayerPref(this ConfigKey key, bool value, DevicePreferences? store = null)
        => Store(store).SetInt(key.Value, value ? 1 : 0);

    public static void DeletePlayerPref(this ConfigKey key, DevicePreferences? store = null)
        => Store(store).DeleteKey(key.Value);

    /// <summary>
    /// The passed store wins, then the running engine's. With neither, the call throws, reads
    /// included, and their default value is not used.
    /// </summary>
    private static DevicePreferences Store(DevicePreferences? store)
        => store ?? EngineRuntime.Current?.Preferences
           ?? throw new InvalidOperationException("No device preference store: the engine is not running.");
}
