using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks every living enemy that does not avoid others straight down to its attack range of the fortress
/// line, or along its forced move.</summary>
public sealed class MoveEnemySystem : SystemBase
{
    private EntityQuery _enemies = null!;
    private EntityQuery _rows = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        // The same archetypes with the dying ones left in: the walk tests the dying bit only of a row that would
        // walk, where the query's enabled mask read every row's bit, and most crowds leave every row to the avoidance.
        _rows = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>().WithAll<MotionFlags, DirectionFlags, TargetLocation, AttackRange>()
            .WithPresent<IsDyingTag>().WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        var configs = MoveAPI.Configs.From(World.Blackboard);
        new Walk
        {
            configs = configs, reach = new MoveAPI.ReachTest(configs.defaultTargetLocation), dt = World.Time.DeltaTime,
        }.Run(_rows);
    }

    // By chunk, so the attack range and target location are read in row order with the rest, not looked up.
    private struct Walk : IJobChunk
    {
        public MoveAPI.Configs configs;
        public MoveAPI.ReachTest reach;
        public float dt;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            ReadOnlySpan<MotionFlags> motion = Read<MotionFlags>.Of(chunk);
            // The other columns only for a chunk with a row that walks.
            scoped Write<WorldTransform> transform = default;
            scoped Read<DirectionFlags> direction = default;
            scoped Read<MoveSpeed> speed = default;
            scoped Read<MoveSpeedMultiplier> multiplier = default;
            scoped Read<AttackRange> range = default;
            scoped Read<TargetLocation> target = default;
            EnabledMask dies = default;
            for (var start = 0; start < chunk.Count; start += 64)
            {
                var walkers = Walkers(motion, start);
                if (walkers == 0) continue;
                if (!dies.IsValid)
                {
                    (transform, direction, speed, multiplier, range, target, var dying) = Columns<Write<WorldTransform>, Read<DirectionFlags>,
                        Read<MoveSpeed>, Read<MoveSpeedMultiplier>, Read<AttackRange>, Read<TargetLocation>, Enabled<IsDyingTag>>.Of(chunk);
                    dies = dying.Mask;
                }
                for (; walkers != 0; walkers &= walkers - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(walkers);
                    if (dies[row] || (useEnabledMask && !chunkEnabledMask[row])) continue;
                    Step(ref transform[row], direction[row], speed[row], multiplier[row], range[row], target[row], (MotionFlag)motion[row].valuePair.Value);
                }
            }
        }

        private void Step(ref WorldTransform t, in DirectionFlags direction, in MoveSpeed speed, in MoveSpeedMultiplier multiplier, in AttackRange range,
            in TargetLocation target, MotionFlag m)
        {
            if ((m & MotionFlag.IsForcedToMove) == 0 && reach.Reached(t, range)) return;
            var p = new Vector2(t.Position.X, t.Position.Y);
            var goal = MoveAPI.GetTarget(configs, direction, p, target);
            t.Position = MoveAPI.CalculateNewPosition(p, goal, speed, multiplier, dt);
        }

        /// <summary>A bit for each of the up to 64 rows from <paramref name="start"/> that is neither held nor left to
        /// the avoidance: most crowds avoid, so sixteen flags are tested at a time.</summary>
        private static ulong Walkers(ReadOnlySpan<MotionFlags> motion, int start)
        {
            var end = Math.Min(start + 64, motion.Length);
            var bits = 0UL;
            var row = start;
            if (Vector256.IsHardwareAccelerated && ColumnLayout.FlagPairWords)
            {
                var lanes = ColumnLanes<ushort>.Of(motion);
                var avoids = Vector256.Create((ushort)((ushort)MotionFlag.MoveWithAvoidance << 8));
                var forced = Vector256.Create((ushort)((ushort)MotionFlag.IsForcedToMove << 8));
                var holds = Vector256.Create((ushort)((ushort)(MotionFlag.CannotMove | MotionFlag.IsFrozen) << 8));
                for (; row + 16 <= end; row += 16)
                {
                    var flags = lanes.Load256(row);
                    var held = Vector256.Equals(flags & forced, Vector256<ushort>.Zero) & ~Vector256.Equals(flags & holds, Vector256<ushort>.Zero);
                    var left = ~Vector256.Equals(flags & avoids, Vector256<ushort>.Zero);
                    bits |= (ulong)(~(held | left).ExtractMostSignificantBits() & 0xFFFF) << (row - start);
                }
            }
            for (; row < end; row++)
            {
                var m = (MotionFlag)motion[row].valuePair.Value;
                if (!MoveAPI.IsHeld(m) && (m & MotionFlag.MoveWithAvoidance) == 0) bits |= 1UL << (row - start);
            }
            return bits;
        }
    }}
