#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One amount of one resource: every cost, price, reward and drop.</summary>
public sealed class ItemData : DataRecord
{
    private ResourceType _resourceType;
    private string _itemType = "";
    private int _amount;
    private byte _star;

    public ResourceType ResourceType => _resourceType;

    public string ItemType => _itemType;

    public int Amount => _amount;

    public byte Star => _star;

    public ItemData() { }

    public ItemData(ResourceType resourceType, string itemType, int amount, byte star)
    {
        _resourceType = resourceType;
        _itemType = itemType;
        _amount = amount;
        _star = star;
    }

    public ItemData(ResourceId id, int amount, byte star) : this(id.ResourceType, id.GetItemType(), amount, star) { }

    /// <summary>A copy of <paramref name="source"/> with another amount.</summary>
    public ItemData(ItemData source, int amount) : this(source._resourceType, source._itemType, amount, source._star) { }

    /// <summary>Built on every read from the category and the item-type text.</summary>
    public ResourceId ResourceId => new(_resourceType, _itemType);
}
