/*
 * Flattens the stage tables of all modes into parallel arrays that are read by index. The lookup
 * goes from a StageId to a range of wave rows, and from each wave to a range of entry rows; one
 * entry index then addresses the same spawn in all the entry arrays. Build first groups and sorts
 * in managed collections, then copies into native ones, and TryDispose releases them together. A
 * new entry column needs its array in the fields, in Build and in TryDispose.
 */
using Bulwark.Battle.Collections;
using Bulwark.Battle.Components;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Stage;

/// <summary>All stages of all modes: waves per stage and entries per wave, with an all-zero placeholder row 0 everywhere.</summary>
public struct StageWaveCollection : ICollectionComponent
{
    /// <summary>
    /// Holds inclusive indices into waves, not wave ids.
    /// </summary>
    public NativeHashMap<StageId, StageWaveRange> waveRangeMap;
    public NativeArray<StageWave> waves;
    /// <summary>
    /// From here on the arrays share one length and one index, the entry row.
    /// </summary>
    public NativeArray<SpawnModuleId> spawnModuleIds;
    public NativeArray<Position> positions;
    public NativeArray<int> enemyIds;
    public NativeArray<int> enemyLevels;
    public NativeArray<float> hpModifiers;
    public NativeArray<float> attackModifiers;
    public NativeArray<float> defenseModifiers;
    public NativeArray<DisplayType> hpDisplayTypes;
    public NativeArray<ResistanceType> resistanceTypes;

    /// <summary>Groups the rows by stage and wave (a later row with the same stage and wave wins), waves in ascending order.</summary>
    public static StageWaveCollection Build(IEnumerable<(StageKind kind, IReadOnlyList<StageData> rows)> tables, Allocator allocator = Allocator.Persistent)
    {
        // The inner SortedDictionary puts the waves in order of number even when the table rows
        // are not, which lets one contiguous range describe a stage.
        var stages = new Dictionary<StageId, SortedDictionary<int, StageData>>();
        foreach (var (kind, rows) in tables)
        {
            foreach (var row in rows)
            {
                // The kind is part of the key, so equal stage numbers in different modes stay
                // separate stages.
                var key = new StageId(kind, row.Id.Stage);
                if (!stages.TryGetValue(key, out var waves)) stages[key] = waves = new SortedDictionary<int, StageData>();
                waves[row.Id.Wave] = row;
            }
        }

        // The placeholders make real rows start at 1, so even an empty first wave gets the range 1
        // to 0 and no negative end.
        var waveRows = new List<StageWave> { default };
        var entries = new List<StageSpawnModuleData?> { null };
        var c = new StageWaveCollection { waveRangeMap = new NativeHashMap<StageId, StageWaveRange>(stages.Count, allocator) };
        foreach (var (stageId, waves) in stages)
        {
            var firstWave = waveRows.Count;
            foreach (var (waveId, row) in waves)
            {
                var firstEntry = entries.Count;
                entries.AddRange(row.SpawnModules);
                // With 2 entries in the first wave and none in the second, the ranges are 1 to 2
                // and 3 to 2, the latter empty.
                waveRows.Add(new StageWave(waveId, row.TimeActivation, new Range(firstEntry, entries.Count - 1)));
            }
            // Two waves in the first stage give 1 to 2, and the next stage starts at wave row 3.
            c.waveRangeMap.TryAdd(stageId, new Range(firstWave, waveRows.Count - 1));
        }

        c.waves = new NativeArray<StageWave>(waveRows.ToArray(), allocator);
        var n = entries.Count;
        c.spawnModuleIds = new NativeArray<SpawnModuleId>(n, allocator);
        c.positions = new NativeArray<Position>(n, allocator);
        c.enemyIds = new NativeArray<int>(n, allocator);
        c.enemyLevels = new NativeArray<int>(n, allocator);
        c.hpModifiers = new NativeArray<float>(n, allocator);
        c.attackModifiers = new NativeArray<float>(n, allocator);
        c.defenseModifiers = new NativeArray<float>(n, allocator);
        c.hpDisplayTypes = new NativeArray<DisplayType>(n, allocator);
        c.resistanceTypes = new NativeArray<ResistanceType>(n, allocator);
        // Starts at 1 because entries[0] is null; with no entries at all n is 1 and the loop does
        // not run.
        for (var i = 1; i < n; i++)
        {
            var e = entries[i]!;
            c.spawnModuleIds[i] = e.Id;
            // A missing position is stored as zero and can no longer be told from an explicit (0,
            // 0).
            c.positions[i] = e.Position is { } p ? new float2(p.X, p.Y) : default;
            c.enemyIds[i] = e.EnemyId;
            c.enemyLevels[i] = e.EnemyLevel;
            // A missing modifier likewise becomes 0 for all three stats.
            c.hpModifiers[i] = e.Modifier?.Hp ?? 0;
            c.attackModifiers[i] = e.Modifier?.Attack ?? 0;
            c.defenseModifiers[i] = e.Modifier?.Defense ?? 0;
            c.hpDisplayTypes[i] = e.HpDisplayType;
            c.resistanceTypes[i] = e.ResistanceType;
        }
        return c;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // The map stands for all the containers, since Build creates them together; a default
        // collection hands the dependency back unchanged.
        if (!waveRangeMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(waveRangeMap.Dispose(dependency), waves.Dispose(dependency), spawnModuleIds.Dispose(dependency),
            positions.Dispose(dependency), enemyIds.Dispose(dependency), enemyLevels.Dispose(dependency), hpModifiers.Dispose(dependency),
            attackModifiers.Dispose(dependency), defenseModifiers.Dispose(dependency), hpDisplayTypes.Dispose(dependency),
            resistanceTypes.Dispose(dependency));
    }
}
