using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The star weights of the gacha packs.</summary>
public sealed class ResourcePackDataTableAsset : DataTableBase<ResourcePackIdData, ResourcePackData>
{
    public const string NAME = "ResourcePackDataTableAsset";

    public override ResourcePackIdData GetId(ResourcePackData row) => row.Id;

    private readonly Dictionary<int, List<StarAndRateCompute>> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        // One running sum per pack whatever the row order, so a pack whose rows are apart still draws every star.
        var sums = new Dictionary<int, int>();
        foreach (var row in Rows)
        {
            var pack = row.Id.Pack;
            var sum = sums.GetValueOrDefault(pack) + row.StarRate;
            sums[pack] = sum;
            ((IRunningSumTarget)row).SetRunningSum(sum);
            if (!_map.TryGetValue(pack, out var list)) _map.Add(pack, list = new List<StarAndRateCompute>());
            list.Add(new StarAndRateCompute(row.Id.Star, sum));
        }
    }

    public override void Deinitialize() => _map.Clear();

    /// <summary>The pack's (star, running sum) entries in row order, or null when the pack has no row.</summary>
    public IReadOnlyList<StarAndRateCompute>? GetListStarAndRateCompute(int pack) => _map.TryGetValue(pack, out var list) ? list : null;
}
