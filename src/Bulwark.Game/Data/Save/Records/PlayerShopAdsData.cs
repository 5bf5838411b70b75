/*
 * Keeps one watch time per integer offer id in a single dictionary, saved to JSON as it is and to
 * the cloud through a string-keyed twin property.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>When the ad of each rewarded-ad offer was last watched (record "player_shop_ads").</summary>
[FirestoreData]
public sealed class PlayerShopAdsData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<int, DateTimeId> _lastTimeWatchAds = new();

    [JsonIgnore]
    public Dictionary<int, DateTimeId> LastTimeWatchAds
    {
        get => _lastTimeWatchAds;
        set => _lastTimeWatchAds = value;
    }

    /// <summary>
    /// Assigning converts the string keys back and replaces the dictionary, so a reference taken
    /// earlier from LastTimeWatchAds no longer sees the record.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("last_time_watch_ads")]
    public Dictionary<string, DateTimeId> Firestore_LastTimeWatchAds
    {
        get => _lastTimeWatchAds.ToFirestoreMapT();
        set => value.FromFirestore(out _lastTimeWatchAds);
    }
}
