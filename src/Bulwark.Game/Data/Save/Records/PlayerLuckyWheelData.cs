/*
 * Stores the wheel's next spin time and remaining spins, as number-keyed fields on the device and
 * named properties in the cloud.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The lucky wheel's refill time and free spins left (record "player_lucky_wheel").</summary>
[FirestoreData]
public sealed class PlayerLuckyWheelData : PlayerData
{
    [JsonProperty("0")]
    private DateTimeId _nextSpinTime = new DateTimeId(new DateTime(1, 1, 1));

    /// <summary>
    /// A new record starts with 2 spins, and so does a device file without key "1".
    /// </summary>
    [JsonProperty("1")]
    private int _remainSpinCount = 2;

    [JsonIgnore]
    [FirestoreProperty("next_spin_time")]
    public DateTimeId NextSpinTime
    {
        get => _nextSpinTime;
        set => _nextSpinTime = value;
    }

    [JsonIgnore]
    [FirestoreProperty("remain_spin_count")]
    public int RemainSpinCount
    {
        get => _remainSpinCount;
        set => _remainSpinCount = value;
    }
}
