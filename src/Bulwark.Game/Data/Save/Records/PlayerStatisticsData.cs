/*
 * Accumulates totals over the life of a player's save. It does no counting itself: callers read a
 * total, add to it and assign the result, and the setters accept any value, including a lower one.
 * JSON uses the numeric keys on the fields and the cloud uses the property names, so the two
 * formats can be renamed only separately and stored data depends on both.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Long-term counters (record "player_statistics").</summary>
[FirestoreData]
public sealed class PlayerStatisticsData : PlayerData
{
    [JsonProperty("0")]
    private long _timeCreate;

    [JsonProperty("1")]
    private long _achieveGold;

    [JsonProperty("2")]
    private long _achieveGem;

    [JsonProperty("3")]
    private long _adsCount;

    [JsonProperty("4")]
    private long _iapCount;

    /// <summary>
    /// A float, so it can carry fractions of a unit, unlike the whole-number counters around it.
    /// </summary>
    [JsonProperty("5")]
    private float _iapRevenue;

    [JsonProperty("6")]
    private long _onlineTime;

    [JsonProperty("7")]
    private bool _ratedApp;

    [JsonIgnore]
    [FirestoreProperty("time_create")]
    public long TimeCreate
    {
        get => _timeCreate;
        set => _timeCreate = value;
    }

    [JsonIgnore]
    [FirestoreProperty("achieve_gold")]
    public long AchieveGold
    {
        get => _achieveGold;
        set => _achieveGold = value;
    }

    [JsonIgnore]
    [FirestoreProperty("achieve_gem")]
    public long AchieveGem
    {
        get => _achieveGem;
        set => _achieveGem = value;
    }

    [JsonIgnore]
    [FirestoreProperty("ads_count")]
    public long AdsCount
    {
        get => _adsCount;
        set => _adsCount = value;
    }

    [JsonIgnore]
    [FirestoreProperty("iap_count")]
    public long IapCount
    {
        get => _iapCount;
        set => _iapCount = value;
    }

    [JsonIgnore]
    [FirestoreProperty("iap_revenue")]
    public float IapRevenue
    {
        get => _iapRevenue;
        set => _iapRevenue = value;
    }

    [JsonIgnore]
    [FirestoreProperty("online_time")]
    public long OnlineTime
    {
        get => _onlineTime;
        set => _onlineTime = value;
    }

    /// <summary>
    /// The cloud name is "rate_app", not "rated_app"; documents are matched by this exact text, so
    /// correcting it to the property's name would lose the stored flag.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("rate_app")]
    public bool RatedApp
    {
        get => _ratedApp;
        set => _ratedApp = value;
    }
}
