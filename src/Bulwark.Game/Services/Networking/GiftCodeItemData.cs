/*
 * Json.NET fills the private fields by key, GiftCodeClaim.Read checks type, item and amount
 * through the read-only properties, and AsItemData then converts each item that passes.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Newtonsoft.Json;

namespace Bulwark.Services.Networking;

/// <summary>One item of a gift-code payload.</summary>
public sealed class GiftCodeItemData
{
    [JsonProperty("resource_type")] private ResourceType _resourceType;
    /// <summary>
    /// A number above 65535 here, or above 255 in "star", fails the conversion, so the whole
    /// payload is rejected, not just this item.
    /// </summary>
    [JsonProperty("item_type")] private ushort _itemType;
    [JsonProperty("amount")] private int _amount;
    [JsonProperty("star")] private byte _star;

    public GiftCodeItemData()
    {
    }

    public GiftCodeItemData(ResourceType resourceType, ushort itemType, int amount, byte star)
    {
        _resourceType = resourceType;
        _itemType = itemType;
        _amount = amount;
        _star = star;
    }

    public ResourceType ResourceType => _resourceType;

    public ushort ItemType => _itemType;

    public int Amount => _amount;

    public byte Star => _star;

    public ResourceId ResourceId => new(_resourceType, _itemType);

    public ItemData AsItemData() => new(ResourceId, _amount, _star);
}
