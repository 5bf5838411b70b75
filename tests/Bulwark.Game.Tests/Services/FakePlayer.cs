/*
 * Implements IServicePlayer in memory: a test sets the properties, passes the object to the code
 * it exercises and reads back what was recorded.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Services;

namespace Bulwark.Game.Tests.Services;

/// <summary>A player whose save the test reads: saves counted, properties given.</summary>
internal sealed class FakePlayer : IServicePlayer
{
    public bool IsReady { get; set; } = true;

    public string PlayerId { get; set; } = "";

    public AuthProvider AuthProvider { get; set; } = AuthProvider.LINUX_DEVICE;

    public int Saves { get; private set; }

    public int OnlineTime { get; private set; }

    public bool SkipAds { get; set; }

    public bool RatedApp { get; set; }

    public List<KeyValuePair<string, string>>? Properties { get; set; }

    public void SetPlayerId(string playerId) => PlayerId = playerId;

    /// <summary>
    /// Counts each call alike, whatever forceSaveCloud says, and stores nothing.
    /// </summary>
    public void SaveData(bool forceSaveCloud) => Saves++;

    public void AddOnlineTime(int seconds) => OnlineTime += seconds;

    public bool CanSkipAds() => SkipAds;

    /// <summary>
    /// Null until a test sets Properties, which stands for a player without any.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>>? GetUserProperties() => Properties;
}
