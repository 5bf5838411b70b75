/*
 * Reads the player from the save's operations on each call and keeps no state, so separate
 * instances give the same answers. A missing operation or record gives a default for single
 * values, and null for the user properties when it is the profile. The id is written through the
 * profile operation, and saving is passed to the save manager.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Timers;

namespace Bulwark.Services;

/// <summary>The services' view of the player over the save manager: reads the records, writes only through the operations.</summary>
public sealed class SaveServicePlayer : IServicePlayer
{
    public bool IsReady => WorldGameSaveData.IsReady;

    public string PlayerId => WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "";

    /// <summary>
    /// LINUX_DEVICE is also the answer while there is no profile record.
    /// </summary>
    public AuthProvider AuthProvider => WorldGameSaveData.PlayerProfileOperation?.Data?.AuthMethod ?? AuthProvider.LINUX_DEVICE;

    public bool RatedApp => WorldGameSaveData.PlayerStatisticsOperation?.Data?.RatedApp == true;

    /// <summary>
    /// Does nothing while there is no profile operation.
    /// </summary>
    public void SetPlayerId(string playerId) => WorldGameSaveData.PlayerProfileOperation?.SetPlayerId(playerId);

    public void SaveData(bool forceSaveCloud) => WorldGameSaveData.SaveData(forceSaveCloud);

    // The statistics operation has no online-time counter yet; the counter's saves still run.
    public void AddOnlineTime(int seconds)
    {
    }

    public bool CanSkipAds()
    {
        var end = WorldGameSaveData.PlayerProfileOperation?.Data?.BuySkipAdsTime ?? default;
        // The year is tested first, so an end without a positive year is never converted. The
        // comparison is strict: an end equal to the game clock no longer skips ads.
        return end.Year > 0 && end.ToDateTime() > WorldTimer.Now;
    }

    public IReadOnlyList<KeyValuePair<string, string>>? GetUserProperties()
    {
        var profile = WorldGameSaveData.PlayerProfileOperation;
        if (profile?.Data is null) return null;
        var statistics = WorldGameSaveData.PlayerStatisticsOperation?.Data;
        static string N(double v) => v.ToString(CultureInfo.CurrentCulture);
        static string I(long v) => v.ToString(CultureInfo.InvariantCulture);
        var list = new List<KeyValuePair<string, string>>
        {
            new("player_id", profile.GetPlayerId() ?? ""),
            new("remaining_gold", N(profile.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gold)))),
            new("remaining_gem", N(profile.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gem)))),
            new("energy", N(profile.GetResource(new ResourceId(ResourceType.Money, MoneyType.Stamina)))),
        };
        // Without a statistics record these seven entries are left out, not sent as zeros, and the
        // list holds just the four above.
        if (statistics is not null)
        {
            list.Add(new("online_time", I(statistics.OnlineTime)));
            list.Add(new("iap_count", I(statistics.IapCount)));
            list.Add(new("iap_revenue", N(statistics.IapRevenue)));
            list.Add(new("ad_count", I(statistics.AdsCount)));
            list.Add(new("achieve_gold", I(statistics.AchieveGold)));
            list.Add(new("achieve_gem", I(statistics.AchieveGem)));
            list.Add(new("created_time", I(statistics.TimeCreate)));
        }
        return list;
    }
}
