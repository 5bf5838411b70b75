using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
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
        var move = new MoveInside { left = left, right = right, dt = dt };
        _enemies.ForEachEntity<MoveInside, WorldTransform, MotionFlags, MoveSpeed, MoveSpeedMultiplier>(ref move);
    }

    // A struct callback: a lambda capturing the frame's values would be allocated every frame.
    private struct MoveInside : IForEachEntity<WorldTransform, MotionFlags, MoveSpeed, MoveSpeedMultiplier>
    {
        public float left;
        public float right;
        public float dt;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref MoveSpeed speed, ref MoveSpeedMultiplier multiplier, Entity entity)
        {
            // A hold keeps an enemy where it is here even under a forced move.
            if (((MotionFlag)motion.valuePair.Value & (MotionFlag.CannotMove | MotionFlag.IsFrozen)) != 0) return;
            var p = new Vector2(transform.Position.X, transform.Position.Y);
            transform.Position = MoveAPI.CalculateNewPosition(p, new Vector2(ClampX(p.X, left, right), p.Y), speed, multiplier, dt);
        }
    }

    /// <summary>The x to walk back to; with a band narrower than nothing the left edge wins.</summary>
    public static float ClampX(float x, float left, float right)
    {
        var tx = x > right ? right : x;
        return tx < left ? left : tx;
    }
}
