/*
 * Gathers the texts under which remote settings and device preferences are looked up, so that
 * callers share one spelling of each.
 */
using Bulwark.Foundation;

namespace Bulwark.Data.Save.Cloud;

/// <summary>The remote-configuration keys and the device preferences of the services.</summary>
public static class ConfigKeys
{
    /// <summary>
    /// Being a const, this text is compiled into the assemblies that use it, so they must be
    /// rebuilt after a change.
    /// </summary>
    public const string DEFAULT_VERSION = "0.0.0";

    /// <summary>
    /// A string literal becomes a ConfigKey by implicit conversion at type initialization, so these
    /// fields cannot serve as case labels or attribute arguments.
    /// </summary>
    public static readonly ConfigKey KEY_LOWEST_VERSION = "game_lowest_version";
    public static readonly ConfigKey KEY_NEWEST_VERSION = "game_newest_version";
    public static readonly ConfigKey GIFT_CODE_ENABLED = "gift_code_enabled";
    public static readonly ConfigKey SHOW_ALL_IAP_LOWEST_VERSION = "show_all_iap_lowest_version";
    public static readonly ConfigKey FAKE_RATE_ENABLED = "fake_rate_enabled";
    public static readonly ConfigKey BATTLE_PASS_ENABLED = "battle_pass_enabled";
    public static readonly ConfigKey BATTLE_PASS_START_DAY = "battle_pass_start_day";
    public static readonly ConfigKey GAME_MODE_URF_ENABLED = "game_mode_urf_enabled";
    public static readonly ConfigKey LOADED_DATA_FIRESTORE_KEY = "USER_LOADED_DATA_FIRESTORE";
    public static readonly ConfigKey SAVE_REMOTE_VERSION_KEY = "REMOTE_VERSION";
    public static readonly ConfigKey DEBUG_CAST_ANY_EFFECT = "debug_cast_any_effect";
    public static readonly ConfigKey DEBUG_DISPLAY_ENEMY_HP_VALUE = "debug_display_enemy_hp_value";
}
