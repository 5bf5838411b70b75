/*
 * Holds the check-in state behind two stored forms: Json.NET reads and writes the private fields
 * under short number keys, while the cloud mapping uses the properties, which Json.NET skips.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The daily check-in (record "player_daily_checkin"); its cloud fields carry the property names.</summary>
[FirestoreData]
public sealed class PlayerDailyCheckinData : PlayerData
{
    [JsonProperty("0")]
    private int _dataId;

    [JsonProperty("1")]
    private int _claimedCount;

    /// <summary>
    /// Starts at the last second of year 9999, so until another time is stored it compares later
    /// than any present date.
    /// </summary>
    [JsonProperty("2")]
    private DateTimeId _lastTimeCheckin = new DateTimeId(new DateTime(9999, 12, 31, 23, 59, 59));

    [JsonIgnore]
    [FirestoreProperty]
    public int DataId
    {
        get => _dataId;
        set => _dataId = value;
    }

    [JsonIgnore]
    [FirestoreProperty]
    public int ClaimedCount
    {
        get => _claimedCount;
        set => _claimedCount = value;
    }

    [JsonIgnore]
    [FirestoreProperty]
    public DateTimeId LastTimeCheckin
    {
        get => _lastTimeCheckin;
        set => _lastTimeCheckin = value;
    }
}
