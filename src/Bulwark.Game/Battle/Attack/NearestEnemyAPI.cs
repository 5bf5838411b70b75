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

    /// <summary>Picks the nearest of the query's candidates; the cell is empty when there is none.</summary>
    /// <remarks>One pass over the chunks in query order, with no list of the candidates: of equal keys the first met
    /// is kept.</remarks>
    public static JobHandle Schedule(EntityQuery enemies, float2 fortressPosition, NativeReference<Optional<float2>> nearestPosition,
        JobHandle dependency) =>
        new FindNearestJob { nearestPosition = nearestPosition, fortressPosition = fortressPosition }.Schedule(enemies, dependency);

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

    public struct FindNearestJob : IJobChunk
    {
        public NativeReference<Optional<float2>> nearestPosition;
        public float2 fortressPosition;
        private Priority _bestKey;
        private bool _found;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (transforms, hps) = Columns<Read<WorldTransform>, Read<Hp>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i))
            {
                var hp = hps[i].value;
                if (hp <= 0f) continue;
                var p = transforms[i].Position;
                var position = new float2(p.X, p.Y);
                var key = KeyOf(position, hp, fortressPosition);
                if (_found && key.CompareTo(_bestKey) >= 0) continue;
                _found = true;
                _bestKey = key;
                nearestPosition.Value = new Optional<float2>(position);
            }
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
