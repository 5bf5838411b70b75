/*
 * Remembers the sort type and order direction for one inventory, stored as an entry of
 * PlayerInventoryData's sort map.
 */
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>The sort choice last made in one inventory's list.</summary>
[FirestoreData]
public sealed class PlayerInventorySortData : PlayerData
{
    [JsonProperty("0")]
    private InventoryOrderType _orderType;

    [JsonProperty("1")]
    private InventorySortType _sortType;

    [JsonIgnore]
    [FirestoreProperty("order_type")]
    public InventoryOrderType OrderType
    {
        get => _orderType;
        set => _orderType = value;
    }

    [JsonIgnore]
    [FirestoreProperty("sort_type")]
    public InventorySortType SortType
    {
        get => _sortType;
        set => _sortType = value;
    }

    /// <summary>
    /// Sets both halves of the choice in one call. The sort type comes first here, although the
    /// order type has the first device key.
    /// </summary>
    public void SetSortData(InventorySortType sortType, InventoryOrderType orderType)
    {
        _sortType = sortType;
        _orderType = orderType;
    }
}
