using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks every living enemy that does not avoid others straight down to its attack range of the fortress
/// line, or along its forced move.</summary>
public sealed class MoveEnemySystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        var configs = MoveAPI.Configs.From(World.Blackboard);
        new Walk
        {
            configs = configs, reach = new MoveAPI.ReachTest(configs.defaultTargetLocation), dt = World.Time.DeltaTime,
            transforms = GetComponentTypeHandle<WorldTransform>(), motions = GetComponentTypeHandle<MotionFlags>(true),
            directions = GetComponentTypeHandle<DirectionFlags>(true), speeds = GetComponentTypeHandle<MoveSpeed>(true),
            multipliers = GetComponentTypeHandle<MoveSpeedMultiplier>(true), ranges = GetComponentTypeHandle<AttackRange>(true),
            targets = GetComponentTypeHandle<TargetLocation>(true),
        }.Run(_enemies);
    }

    // By chunk, so the attack range and target location are read in row order with the rest, not looked up.
    private struct Walk : IJobChunk
    {
        public MoveAPI.Configs configs;
        public MoveAPI.ReachTest reach;
        public float dt;
        public ComponentTypeHandle<WorldTransform> transforms;
        public ComponentTypeHandle<MotionFlags> motions;
        public ComponentTypeHandle<DirectionFlags> directions;
        public ComponentTypeHandle<MoveSpeed> speeds;
        public ComponentTypeHandle<MoveSpeedMultiplier> multipliers;
        public ComponentTypeHandle<AttackRange> ranges;
        public ComponentTypeHandle<TargetLocation> targets;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var motion = chunk.GetReadOnlySpan(ref motions);
            var transform = chunk.GetSpan(ref transforms);
            var direction = chunk.GetReadOnlySpan(ref directions);
            var speed = chunk.GetReadOnlySpan(ref speeds);
            var multiplier = chunk.GetReadOnlySpan(ref multipliers);
            var range = chunk.GetReadOnlySpan(ref ranges);
            var target = chunk.GetReadOnlySpan(ref targets);
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) != 0) continue;
                ref var t = ref transform[row];
                if ((m & MotionFlag.IsForcedToMove) == 0 && reach.Reached(t, range[row])) continue;
                var p = new Vector2(t.Position.X, t.Position.Y);
                var goal = MoveAPI.GetTarget(configs, direction[row], p, target[row]);
                t.Position = MoveAPI.CalculateNewPosition(p, goal, speed[row], multiplier[row], dt);
            }
        }
    }
}
