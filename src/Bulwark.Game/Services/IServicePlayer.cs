using Bulwark.Data.Save.Records;

namespace Bulwark.Services;

/// <summary>
/// What the services need of the player's save: readiness, the player id and provider, saving, the online-time
/// counter, the skip-ads period and the values of the analytics user properties. <see cref="SavePlayer"/> reads
/// it from the save.
/// </summary>
public interface IServicePlayer
{
    /// <summary>The player is loaded or created.</summary>
    bool IsReady { get; }

    /// <summary>The profile's player id; empty until a sign-in stored one.</summary>
    string PlayerId { get; }

    AuthProvider AuthProvider { get; }

    /// <summary>Gives the player's records the id; the caller saves.</summary>
    void SetPlayerId(string playerId);

    /// <summary>Writes the changed records to the device (and to the cloud when asked).</summary>
    void SaveData(bool forceSaveCloud);

    void AddOnlineTime(int seconds);

    /// <summary>The bought skip-ads period is running.</summary>
    bool CanSkipAds();

    /// <summary>The player has rated the app.</summary>
    bool RatedApp { get; }

    /// <summary>
    /// The analytics user properties read from the save (name, value), in order; null while the profile is not
    /// loaded, in which case none are set.
    /// </summary>
    IReadOnlyList<KeyValuePair<string, string>>? GetUserProperties();
}
