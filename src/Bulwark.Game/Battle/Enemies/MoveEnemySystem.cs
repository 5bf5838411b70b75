using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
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
        var walk = new Walk { configs = MoveAPI.Configs.From(World.Blackboard), dt = World.Time.DeltaTime, manager = EntityManager };
        _enemies.ForEachEntity<Walk, WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>(ref walk);
    }

    private struct Walk : IForEachEntity<WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>
    {
        public MoveAPI.Configs configs;
        public float dt;
        public EntityManager manager;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref DirectionFlags direction, ref MoveSpeed speed,
            ref MoveSpeedMultiplier multiplier, Entity entity)
        {
            var m = (MotionFlag)motion.valuePair.Value;
            if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) != 0) return;
            if ((m & MotionFlag.IsForcedToMove) == 0
                && MoveAPI.ReachTargetLocation(configs.defaultTargetLocation, transform, manager.GetComponentData<AttackRange>(entity))) return;
            var p = new Vector2(transform.Position.X, transform.Position.Y);
            var t = MoveAPI.GetTarget(configs, direction, p, manager.GetComponentData<TargetLocation>(entity));
            transform.Position = MoveAPI.CalculateNewPosition(p, t, speed, multiplier, dt);
        }
    }
}
