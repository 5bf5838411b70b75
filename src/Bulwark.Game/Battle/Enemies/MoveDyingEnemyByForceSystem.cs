/*
 * Pushes dying enemies along while their forced-move flag is set, one step per update. OnUpdate
 * reads the aim points and the delta time once, then Move runs for each enemy: MoveAPI.GetTarget
 * picks the aim from the direction flags and MoveAPI.CalculateNewPosition takes the step.
 */
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Carries on the forced moves of dying enemies: no hold, no range, no avoidance and no band apply to them.</summary>
public sealed class MoveDyingEnemyByForceSystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Dying(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        var configs = MoveAPI.Configs.From(World.Blackboard);
        var dt = World.Time.DeltaTime;
        var manager = EntityManager;
        var move = new Move { configs = configs, dt = dt, manager = manager };
        _enemies.ForEachEntity<Move, WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>(ref move);
    }

    // A struct callback: a lambda capturing the frame's values would be allocated every frame.
    private struct Move : IForEachEntity<WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>
    {
        public MoveAPI.Configs configs;
        public float dt;
        public EntityManager manager;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref DirectionFlags direction, ref MoveSpeed speed,
            ref MoveSpeedMultiplier multiplier, Entity entity)
        {
            // Without the flag the transform is left untouched, z included.
            if (((MotionFlag)motion.valuePair.Value & MotionFlag.IsForcedToMove) == 0) return;
            var p = new Vector2(transform.Position.X, transform.Position.Y);
            var t = MoveAPI.GetTarget(configs, direction, p, manager.GetComponentData<TargetLocation>(entity));
            // At speed 2, multiplier 1 and dt 0.1 the step is 0.2: an enemy 0.3 from its target
            // stays, as the step would end 0.1 away, within its own length.
            transform.Position = MoveAPI.CalculateNewPosition(p, t, speed, multiplier, dt);
        }
    }
}
