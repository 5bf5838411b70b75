using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Damage;

/// <summary>Builds the element affinities of one battle: the table's affinity of each pair plus the player's
/// damage bonus for the pair's attacking element.</summary>
public static class ElementAffinityModifierMapAPI
{
    /// <summary>Replaces the battle's map; without the affinity table nothing is registered.</summary>
    public static void Register(World world, IPlayingStageTeam? team)
    {
        if (!WorldDatabase.TryGetDataTableAsset<ElementAffinityDataTableAsset>(out var table)) return;
        var map = new NativeHashMap<ElementPair, float>(table.Rows.Count, Allocator.Persistent);
        foreach (var row in table.Rows)
        {
            var bonus = team?.GetElementDamageBuff(row.Id.From) ?? 0f;
            map.TryAdd(row.Pair, row.Affinity + bonus);
        }
        world.Blackboard.AddOrSetAndDisposeOld(new ElementAffinityMap(map));
    }
}
