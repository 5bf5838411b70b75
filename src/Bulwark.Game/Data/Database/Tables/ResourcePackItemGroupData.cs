/*
 * Forms the middle step of a gacha draw: a group has a weight among the groups of its pack and
 * star, and contains weighted items of its own. ResourcePackItemGroupDataTableAsset.Initialize
 * computes both sets of sums.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One group of heroes within a gacha pack and star.</summary>
public sealed class ResourcePackItemGroupData : DataRecord, IRunningSumTarget
{
    /// <summary>
    /// Accumulates only over groups with the same pack and star; it starts again for another pair.
    /// </summary>
    [JsonIgnore]
    private int _computedGroupRate;
    private ResourcePackItemGroupIdData _id = new();
    private int _groupRate;
    private ResourcePackItemData[] _items = [];

    public int ComputedGroupRate
    {
        get => _computedGroupRate;
        internal set => _computedGroupRate = value;
    }

    public ResourcePackItemGroupIdData Id => _id;

    public int GroupRate => _groupRate;

    public IReadOnlyList<ResourcePackItemData> Items => _items;

    int IWeightedEntry.Weight => _groupRate;

    int IWeightedEntry.RunningSum => _computedGroupRate;

    void IRunningSumTarget.SetRunningSum(int sum) => _computedGroupRate = sum;
}
