using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Attack;

/// <summary>The living enemy nearest to the fortress, which every hero aims at and automatic skills land on.
/// Distances are measured from the fortress, never from the attacker, so all heroes of a frame agree.</summary>
public static class NearestEnemyAPI
{
    /// <summary>The candidates both callers pass: initialised, not dying, within attack range, with a position and hp.</summary>
    public static EntityQuery EnemyQuery(EntityManager manager) =>
        new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WithinAttackRangeTag, WorldTransform, Hp>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(manager);

    /// <summary>Gathers the query's candidates into a list from the update allocator, sized by the query's count without
    /// its enabled filter, then picks the nearest into <paramref name="nearestPosition"/>, which stays empty when there
    /// is none.</summary>
    public static JobHandle Schedule(EntityQuery enemies, float2 fortressPosition, NativeReference<Optional<float2>> nearestPosition,
        JobHandle dependency)
    {
        var candidates = new NativeList<Data>(enemies.CalculateEntityCountWithoutFiltering(), Allocator.WorldUpdate);
        var gathered = new GatherDataJob { dataList = candidates.AsParallelWriter() }.ScheduleParallel(enemies, dependency);
        return new FindNearestPositionJob { enemies = candidates, nearestPosition = nearestPosition, fortressPosition = fortressPosition }
            .Schedule(gathered);
    }

    public struct Data
    {
        public float2 position;
        public float hp;
    }

    /// <summary>Nearer first; between equal distances the lower hp.</summary>
    public struct Priority : IComparable<Priority>
    {
        public float distance;
        public float hp;

        public readonly int CompareTo(Priority other)
        {
            var byDistance = distance.CompareTo(other.distance);
            return byDistance != 0 ? Math.Sign(byDistance) : Math.Sign(hp.CompareTo(other.hp));
        }
    }

    /// <summary>Appends every candidate with hit points left, in chunk order, into room reserved beforehand.</summary>
    public struct GatherDataJob : IJobChunk
    {
        public NativeList<Data>.ParallelWriter dataList;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (transforms, hps) = Columns<Read<WorldTransform>, Read<Hp>>.Of(chunk);
            // Appended a batch at a time, in row order: one reservation a batch rather than one a candidate.
            Span<Data> batch = stackalloc Data[Batch];
            var n = 0;
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                var hp = hps[i].value;
                if (hp <= 0f) continue;
                var p = transforms[i].Position;
                batch[n++] = new Data { position = new float2(p.X, p.Y), hp = hp };
                if (n < Batch) continue;
                dataList.AddRangeNoResize(batch);
                n = 0;
            }
            dataList.AddRangeNoResize(batch[..n]);
        }

        private const int Batch = 64;
    }

    /// <summary>The root of a min-heap of the gathered candidates: nearest the fortress, then fewer hp, then the first
    /// gathered, since equal keys never swap.</summary>
    public struct FindNearestPositionJob : IJob
    {
        public NativeList<Data> enemies;
        public NativeReference<Optional<float2>> nearestPosition;
        public float2 fortressPosition;

        public readonly void Execute()
        {
            var candidates = enemies.AsSpan();
            var heap = new NativeMinHeap<Priority, int>(candidates.Length, Allocator.WorldUpdate);
            for (var i = 0; i < candidates.Length; i++) heap.Push(KeyOf(candidates[i].position, candidates[i].hp, fortressPosition), i);
            if (heap.TryPop(out _, out var nearest)) nearestPosition.Value = new Optional<float2>(candidates[nearest].position);
        }
    }

    private static Priority KeyOf(float2 position, float hp, float2 fortressPosition)
    {
        var dx = position.x - fortressPosition.x;
        var dy = position.y - fortressPosition.y;
        return new Priority { distance = MathF.Sqrt(dx * dx + dy * dy), hp = hp };
    }

    /// <summary>The index of the candidate nearest the fortress (then with fewer hp), -1 when there is none. Keeps the
    /// first of equal keys, as a heap that never swaps equal keys would.</summary>
    public static int IndexOfNearest(ReadOnlySpan<Data> enemies, float2 fortressPosition)
    {
        var best = -1;
        var bestKey = default(Priority);
        for (var i = 0; i < enemies.Length; i++)
        {
            var key = KeyOf(enemies[i].position, enemies[i].hp, fortressPosition);
            if (best < 0 || key.CompareTo(bestKey) < 0)
            {
                best = i;
                bestKey = key;
            }
        }
        return best;
    }
}
