/*
 * Flattens every formation's points into one array and maps each module id to its slice of that
 * array and its collider radius. Build converts grid units to world units once, so readers need no
 * settings; TryDispose releases both containers together.
 */
using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stage;

/// <summary>The enemy formations with their points already in world units.</summary>
public struct SpawnModuleCollection : ICollectionComponent
{
    public NativeHashMap<SpawnModuleId, SpawnModule> spawnModuleMap;
    public NativeArray<float2> positions;

    public static SpawnModuleCollection Build(IReadOnlyList<SpawnModuleData> rows, float2 enemyAreaOrigin, float unitSize, Allocator allocator = Allocator.Persistent)
    {
        var points = new List<float2>();
        var map = new NativeHashMap<SpawnModuleId, SpawnModule>(rows.Count, allocator);
        foreach (var row in rows)
        {
            var first = points.Count;
            foreach (var p in row.Positions) points.Add(new float2(enemyAreaOrigin.x + unitSize * p.X, enemyAreaOrigin.y + unitSize * p.Y));
            // Radius is half the foot size in world units: foot size 2 with unit size 0.5 gives
            // 0.5. Modules of 3 and 2 points get the ranges 0 to 2 and 3 to 4.
            map.TryAdd(row.Id, new SpawnModule(unitSize * row.FootSize * 0.5f, new Range(first, points.Count - 1)));
        }
        return new SpawnModuleCollection { spawnModuleMap = map, positions = new NativeArray<float2>(points.ToArray(), allocator) };
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!positions.IsCreated) return dependency;
        return CollectionDisposal.Combine(spawnModuleMap.Dispose(dependency), positions.Dispose(dependency));
    }
}
