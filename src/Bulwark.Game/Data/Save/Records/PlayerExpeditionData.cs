/*
 * Stores the expedition's claim time, the saved reward display values and the reward list.
 * Json.NET works on the private fields under number keys, and the cloud mapping works on the named
 * properties over those fields.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The idle expedition's timer and the rewards rolled so far (record "player_expedition").</summary>
[FirestoreData]
public sealed class PlayerExpeditionData : PlayerData
{
    /// <summary>
    /// Starts at 0001-01-01, the smallest DateTime, so the time elapsed since it is huge until a
    /// real claim time is stored.
    /// </summary>
    [JsonProperty("0")]
    private DateTimeId _lastTimeClaimed = new DateTimeId(new DateTime(1, 1, 1));

    [JsonProperty("1")]
    private int _savedShowRewardLevel;

    [JsonProperty("2")]
    private long _savedShowRewardHour;

    [JsonProperty("3")]
    private List<PlayerItemData> _savedRewards = new();

    [JsonProperty("4")]
    private BoolId _isInited;

    [JsonIgnore]
    [FirestoreProperty("last_time_claimed")]
    public DateTimeId LastTimeClaimed
    {
        get => _lastTimeClaimed;
        set => _lastTimeClaimed = value;
    }

    [JsonIgnore]
    [FirestoreProperty("saved_show_reward_level")]
    public int SavedShowRewardLevel
    {
        get => _savedShowRewardLevel;
        set => _savedShowRewardLevel = value;
    }

    [JsonIgnore]
    [FirestoreProperty("saved_show_reward_hour")]
    public long SavedShowRewardHour
    {
        get => _savedShowRewardHour;
        set => _savedShowRewardHour = value;
    }

    /// <summary>
    /// Needs no converting twin, since a list has no keys to turn into strings. The getter returns
    /// the live list, so adding to it changes the record.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("saved_rewards")]
    public List<PlayerItemData> SavedRewards
    {
        get => _savedRewards;
        set => _savedRewards = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_inited")]
    public BoolId IsInited
    {
        get => _isInited;
        set => _isInited = value;
    }
}
