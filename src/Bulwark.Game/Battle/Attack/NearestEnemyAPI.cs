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

    /// <summary>Gathers the query's candidates and picks the nearest; the cell is empty when there is none.</summary>
    public static JobHandle Schedule(EntityQuery enemies, float2 fortressPosition, NativeReference<Optional<float2>> nearestPosition,
        SystemBase system, JobHandle dependency)
    {
        var list = new NativeList<Data>(enemies.CalculateEntityCountWithoutFiltering(), system.World.UpdateAllocator);
        dependency = new GatherDataJob
        {
            dataList = list.AsParallelWriter(),
            Transforms = system.GetComponentTypeHandle<WorldTransform>(true),
            Hps = system.GetComponentTypeHandle<Hp>(true),
        }.ScheduleParallel(enemies, dependency);
        return new FindNearestPositionJob { enemies = list, nearestPosition = nearestPosition, fortressPosition = fortressPosition }.Schedule(dependency);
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

    public struct GatherDataJob : IJobChunk
    {
        public NativeList<Data>.ParallelWriter dataList;
        public ComponentTypeHandle<WorldTransform> Transforms;
        public ComponentTypeHandle<Hp> Hps;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transforms = chunk.GetReadOnlySpan(ref Transforms);
            var hps = chunk.GetReadOnlySpan(ref Hps);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                if (hps[i].value <= 0f) continue;
                var p = transforms[i].Position;
                dataList.AddNoResize(new Data { position = new float2(p.X, p.Y), hp = hps[i].value });
            }
        }
    }

    public struct FindNearestPositionJob : IJob
    {
        public NativeList<Data> enemies;
        public NativeReference<Optional<float2>> nearestPosition;
        public float2 fortressPosition;

        public void Execute()
        {
            var best = IndexOfNearest(enemies.AsSpan(), fortressPosition);
            if (best >= 0) nearestPosition.Value = new Optional<float2>(enemies[best].position);
        }
    }

    /// <summary>The index of the candidate nearest the fortress (then with fewer hp), -1 when there is none. Keeps the
    /// first of equal keys, as a heap that never swaps equal keys would.</summary>
    public static int IndexOfNearest(ReadOnlySpan<Data> enemies, float2 fortressPosition)
    {
        var best = -1;
        var bestKey = default(Priority);
        for (var i = 0; i < enemies.Length; i++)
        {
            var dx = enemies[i].position.x - fortressPosition.x;
            var dy = enemies[i].position.y - fortressPosition.y;
            var key = new Priority { distance = MathF.Sqrt(dx * dx + dy * dy), hp = enemies[i].hp };
            if (best < 0 || key.CompareTo(bestKey) < 0)
            {
                best = i;
                bestKey = key;
            }
        }
        return best;
    }
}
