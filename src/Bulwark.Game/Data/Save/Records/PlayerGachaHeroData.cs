/*
 * Maps a banner's int key to the time of its last free draw. Json.NET stores the field directly,
 * and the cloud twin converts the keys to strings and back.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>When each gacha banner was last drawn for free (record "player_gacha_hero").</summary>
[FirestoreData]
public sealed class PlayerGachaHeroData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<int, DateTimeId> _lastTimeGachaFree = new();

    /// <summary>
    /// A banner without an entry has no recorded free draw, so look keys up with TryGetValue.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, DateTimeId> LastTimeGachaFree
    {
        get => _lastTimeGachaFree;
        set => _lastTimeGachaFree = value;
    }

    [JsonIgnore]
    [FirestoreProperty("last_time_gacha_free")]
    public Dictionary<string, DateTimeId> Firestore_LastTimeGachaFree
    {
        get => _lastTimeGachaFree.ToFirestoreMapT();
        set => value.FromFirestore(out _lastTimeGachaFree);
    }
}
