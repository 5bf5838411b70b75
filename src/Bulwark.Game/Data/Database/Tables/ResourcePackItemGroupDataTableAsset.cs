using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The hero groups of the gacha packs.</summary>
public sealed class ResourcePackItemGroupDataTableAsset : DataTableBase<ResourcePackItemGroupIdData, ResourcePackItemGroupData>
{
    public const string NAME = "ResourcePackItemGroupDataTableAsset";

    public override ResourcePackItemGroupIdData GetId(ResourcePackItemGroupData row) => row.Id;

    private readonly Dictionary<ResourcePackId, List<ResourceGroupAndRateCompute>> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        // One running sum per (pack, star) whatever the row order.
        var sums = new Dictionary<ResourcePackId, int>();
        foreach (var row in Rows)
        {
            var key = new ResourcePackId(row.Id.PackId.Pack, row.Id.PackId.Star);
            var sum = sums.GetValueOrDefault(key) + row.GroupRate;
            sums[key] = sum;
            ((IRunningSumTarget)row).SetRunningSum(sum);
            if (!_map.TryGetValue(key, out var list)) _map.Add(key, list = new List<ResourceGroupAndRateCompute>());
            list.Add(new ResourceGroupAndRateCompute(row.Id.Group, sum));
            RunningSums.Fill(row.Items);
        }
    }

    public override void Deinitialize() => _map.Clear();

    /// <summary>The (group, running sum) entries of a pack and star in row order, or null when there are none.</summary>
    public IReadOnlyList<ResourceGroupAndRateCompute>? GetListGroupAndRateCompute(ResourcePackId id) => _map.TryGetValue(id, out var list) ? list : null;
}
