/*
 * Describes a two-level weighted draw: the segment carries its own weight and running sum, and its
 * items carry theirs. The sums are not authored; LuckyWheelDataTableAsset.Initialize fills both
 * levels.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One segment of the lucky wheel with its inner wheel of items.</summary>
public sealed class LuckyWheelData : DataRecord, IRunningSumTarget
{
    /// <summary>
    /// Depends on the segment's place among the table's rows, so it is computed rather than stored
    /// in the JSON.
    /// </summary>
    [JsonIgnore]
    private int _computedGroupRate;
    private int _id;
    private int _groupRate;
    private ResourcePackItemData[] _items = [];

    public int ComputedGroupRate
    {
        get => _computedGroupRate;
        internal set => _computedGroupRate = value;
    }

    public int Id => _id;

    public int GroupRate => _groupRate;

    public IReadOnlyList<ResourcePackItemData> Items => _items;

    int IWeightedEntry.Weight => _groupRate;

    int IWeightedEntry.RunningSum => _computedGroupRate;

    void IRunningSumTarget.SetRunningSum(int sum) => _computedGroupRate = sum;
}
