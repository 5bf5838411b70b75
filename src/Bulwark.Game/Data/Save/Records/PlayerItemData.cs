/*
 * Is the stored form of an ItemData: the cast wraps an item for saving and ToItemData turns it
 * back. PlayerExpeditionData keeps its rewards as a list of these.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>One item of a reward list.</summary>
[FirestoreData]
public sealed class PlayerItemData : PlayerData
{
    [JsonProperty("0")]
    private ResourceId _resourceId;

    [JsonProperty("1")]
    private int _amount;

    [JsonProperty("2")]
    private byte _star;

    [JsonIgnore]
    [FirestoreProperty("resource_id")]
    public ResourceId ResourceId
    {
        get => _resourceId;
        set => _resourceId = value;
    }

    [JsonIgnore]
    [FirestoreProperty("amount")]
    public int Amount
    {
        get => _amount;
        set => _amount = value;
    }

    [JsonIgnore]
    [FirestoreProperty("star")]
    public byte Star
    {
        get => _star;
        set => _star = value;
    }

    /// <summary>
    /// Needed for loading, where the object is created empty and then filled.
    /// </summary>
    public PlayerItemData()
    {
    }

    public PlayerItemData(ResourceId resourceId, int amount, byte star)
    {
        _resourceId = resourceId;
        _amount = amount;
        _star = star;
    }

    public ItemData ToItemData() => new(_resourceId, _amount, _star);

    /// <summary>
    /// Explicit, so turning an item into a save entry shows as a cast in the calling code.
    /// Resource, amount and star are carried over; the inherited player id stays null.
    /// </summary>
    public static explicit operator PlayerItemData(ItemData item) => new(item.ResourceId, item.Amount, item.Star);
}
