/*
 * Keeps two separate flags, whether the pack was purchased and whether it is enabled; setting one
 * does not alter the other, so a caller that needs both to change must assign both.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The starter-pack flags (record "player_starter_pack").</summary>
[FirestoreData]
public sealed class PlayerStarterPackData : PlayerData
{
    [JsonProperty("0")]
    private BoolId _isPurchased;

    [JsonProperty("1")]
    private BoolId _enabled;

    [JsonIgnore]
    [FirestoreProperty("is_purchased")]
    public BoolId IsPurchased
    {
        get => _isPurchased;
        set => _isPurchased = value;
    }

    [JsonIgnore]
    [FirestoreProperty("enabled")]
    public BoolId Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }
}
