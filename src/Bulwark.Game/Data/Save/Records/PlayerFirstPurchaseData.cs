/*
 * Stores the claim and purchase flags and a number per flash-sale pack. The flags go to the cloud
 * as they are; the int-keyed pack times pass through a twin property that turns the keys into
 * strings.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The first-purchase flags and the flash-sale start times (record "player_first_purchase").</summary>
[FirestoreData]
public sealed class PlayerFirstPurchaseData : PlayerData
{
    [JsonProperty("0")]
    private BoolId _isClaimed;

    [JsonProperty("1")]
    private BoolId _isPurchased;

    [JsonProperty("2")]
    private Dictionary<int, long> _timeActivePackFlashSale = new();

    [JsonIgnore]
    [FirestoreProperty("is_claimed")]
    public BoolId IsClaimed
    {
        get => _isClaimed;
        set => _isClaimed = value;
    }

    [JsonIgnore]
    [FirestoreProperty("is_purchased")]
    public BoolId IsPurchased
    {
        get => _isPurchased;
        set => _isPurchased = value;
    }

    [JsonIgnore]
    public Dictionary<int, long> TimeActivePackFlashSale
    {
        get => _timeActivePackFlashSale;
        set => _timeActivePackFlashSale = value;
    }

    /// <summary>
    /// The cloud field is the short "flash_sale", unlike the name of the dictionary it carries.
    /// Only the keys change type on the way; the values stay long.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("flash_sale")]
    public Dictionary<string, long> Firestore_FlashSale
    {
        get => _timeActivePackFlashSale.ToFirestoreMapT();
        set => value.FromFirestore(out _timeActivePackFlashSale);
    }
}
