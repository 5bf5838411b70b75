/*
 * Maps a pack id to its purchase count for the gem, normal and package shops, whose records
 * inherit this layout unchanged and so share its JSON and cloud keys.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>How many times each pack of one shop has been bought.</summary>
[FirestoreData]
public abstract class PlayerShopData : PlayerData
{
    [JsonProperty("0")]
    private Dictionary<int, int> _timesPurchased = new();

    [JsonIgnore]
    public Dictionary<int, int> TimesPurchased
    {
        get => _timesPurchased;
        set => _timesPurchased = value;
    }

    /// <summary>
    /// The getter's map is a converted copy; count a purchase through TimesPurchased instead.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("times_purchased")]
    public Dictionary<string, int> Firestore_TimesPurchased
    {
        get => _timesPurchased.ToFirestoreMapT();
        set => value.FromFirestore(out _timesPurchased);
    }
}
