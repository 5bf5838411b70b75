using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks living enemies back into the side band, one unit size inside each side edge of the battle area.</summary>
public sealed class MoveEnemyIntoBoundarySystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(new EntityQueryBuilder().WithAll<BattleSettings, WorldSettings>().Build(this));
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var boundary = blackboard.GetSingleton<BattleSettings>().boundary;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var dt = World.Time.DeltaTime;
        var right = boundary.RightTop.x - unitSize;
        var left = boundary.LeftBottom.x + unitSize;
        new MoveInside
        {
            left = left, right = right, dt = dt, transforms = GetComponentTypeHandle<WorldTransform>(),
            motions = GetComponentTypeHandle<MotionFlags>(true), speeds = GetComponentTypeHandle<MoveSpeed>(true),
            multipliers = GetComponentTypeHandle<MoveSpeedMultiplier>(true),
        }.Run(_enemies);
    }

    // By chunk, the columns read in row order.
    private struct MoveInside : IJobChunk
    {
        public float left;
        public float right;
        public float dt;
        public ComponentTypeHandle<WorldTransform> transforms;
        public ComponentTypeHandle<MotionFlags> motions;
        public ComponentTypeHandle<MoveSpeed> speeds;
        public ComponentTypeHandle<MoveSpeedMultiplier> multipliers;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transform = chunk.GetSpan(ref transforms);
            var motion = chunk.GetReadOnlySpan(ref motions);
            var speed = chunk.GetReadOnlySpan(ref speeds);
            var multiplier = chunk.GetReadOnlySpan(ref multipliers);
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                // A hold keeps an enemy where it is here even under a forced move.
                if (((MotionFlag)motion[row].valuePair.Value & (MotionFlag.CannotMove | MotionFlag.IsFrozen)) != 0) continue;
                ref var t = ref transform[row];
                var p = new Vector2(t.Position.X, t.Position.Y);
                var goal = new Vector2(ClampX(p.X, left, right), p.Y);
                var stepSpeed = MoveAPI.SpeedOf(speed[row], multiplier[row]);
                // Inside the band the step is nothing and the enemy stays where it is (its z set to 0): the
                // same result as the step's own sums whenever they are all finite, without its root and division.
                if (goal.X == p.X && float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(stepSpeed) && float.IsFinite(dt))
                {
                    t.Position = new Vector3(p, 0f);
                    continue;
                }
                t.Position = MoveAPI.Step(p, goal, MoveAPI.NormalizeOrZero(goal - p), stepSpeed, dt);
            }
        }
    }

    /// <summary>The x to walk back to; with a band narrower than nothing the left edge wins.</summary>
    public static float ClampX(float x, float left, float right)
    {
        var tx = x > right ? right : x;
        return tx < left ? left : tx;
    }
}
