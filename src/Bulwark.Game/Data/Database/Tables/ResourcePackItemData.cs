/*
 * Attaches a weight and a computed running sum to an item. Both the lucky wheel's segments and the
 * gacha groups hold arrays of it, and their tables fill the sums on Initialize.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One weighted choice among items.</summary>
public sealed class ResourcePackItemData : DataRecord, IRunningSumTarget
{
    /// <summary>
    /// Valid only within the array that holds this entry.
    /// </summary>
    [JsonIgnore]
    private int _computedItemRate;
    private ItemData _item = new();
    private int _itemRate;

    public int ComputedItemRate
    {
        get => _computedItemRate;
        internal set => _computedItemRate = value;
    }

    public ItemData Item => _item;

    public int ItemRate => _itemRate;

    int IWeightedEntry.Weight => _itemRate;

    int IWeightedEntry.RunningSum => _computedItemRate;

    void IRunningSumTarget.SetRunningSum(int sum) => _computedItemRate = sum;
}
