/*
 * Finds regeneration rows by resource through an index map that Initialize builds from the loaded
 * rows. Before that, or after Deinitialize, look-ups find nothing and GetLimit returns 0.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The regenerating resources, found by resource id.</summary>
public sealed class ResourceRegenConfigDataTableAsset : DataTableBase<int, ResourceRegenConfigData>
{
    public const string NAME = "ResourceRegenConfigDataTableAsset";

    public override int GetId(ResourceRegenConfigData row) => row.Id;

    private readonly Dictionary<ResourceId, int> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        // TryAdd keeps the first row when two share a resource.
        for (var i = 0; i < Rows.Count; i++) _map.TryAdd(Rows[i].ResourceId, i);
    }

    public override void Deinitialize() => _map.Clear();

    public bool TryGetDataById(ResourceId id, [MaybeNullWhen(false)] out ResourceRegenConfigData row) => _map.TryGetRow(Rows, id, out row);

    /// <summary>The storage limit at a main-hero level; 0 for a resource without a row.</summary>
    public int GetLimit(ResourceId id, int heroLevel)
    {
        if (!TryGetDataById(id, out var row)) return 0;
        // Whole intervals above level 1 count: with interval 5, level 11 gives 2 steps, so value
        // 100 and step 10 make 120, or 110 under a cap of 110.
        var steps = row.LevelInterval == 0 ? 0 : (heroLevel - 1) / row.LevelInterval;
        return Math.Min(row.LimitValue + row.LimitStep * steps, row.LimitCap);
    }
}
