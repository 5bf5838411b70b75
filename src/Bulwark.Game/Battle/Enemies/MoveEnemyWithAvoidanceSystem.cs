using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks the living enemies that avoid others, each steered away from the unfrozen avoiders it touches.</summary>
/// <remarks>Per enemy only the number of touching neighbours and the sum of their positions matter, so those two are
/// kept instead of a neighbour list (memory grows with the enemies, not with their square).</remarks>
public sealed class MoveEnemyWithAvoidanceSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    private readonly Dictionary<Entity, (int count, Vector2 sum)> _neighbours = new();
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        _neighbours.Clear();
        var layer = CollisionLayer.Build(_enemies, LayerSettings, World.UpdateAllocator);
        var touching = new TouchingAvoiders { manager = EntityManager, neighbours = _neighbours };
        Physics.FindPairs(layer, ref touching);
        var walk = new Walk { configs = MoveAPI.Configs.From(World.Blackboard), dt = World.Time.DeltaTime, manager = EntityManager, neighbours = _neighbours };
        _enemies.ForEachEntity<Walk, WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>(ref walk);
    }

    /// <summary>The steering direction: one part toward the target, the number of neighbours plus one away from them.</summary>
    public static Vector2 SteeringOf(Vector2 position, Vector2 target, int count, Vector2 sum) =>
        MoveAPI.NormalizeOrZero(MoveAPI.NormalizeOrZero(target - position) + (count + 1) * MoveAPI.NormalizeOrZero(count * position - sum));

    private struct TouchingAvoiders : IFindPairsProcessor
    {
        public EntityManager manager;
        public Dictionary<Entity, (int count, Vector2 sum)> neighbours;

        public void Execute(in FindPairsResult result)
        {
            if (!Avoids(result.EntityA) || !Avoids(result.EntityB)) return;
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            Add(result.EntityA, result.TransformB.Position);
            Add(result.EntityB, result.TransformA.Position);
        }

        private readonly bool Avoids(Entity e)
        {
            var m = (MotionFlag)manager.GetComponentData<MotionFlags>(e).valuePair.Value;
            return (m & MotionFlag.IsFrozen) == 0 && (m & MotionFlag.MoveWithAvoidance) != 0;
        }

        private readonly void Add(Entity e, Vector3 neighbour)
        {
            neighbours.TryGetValue(e, out var n);
            neighbours[e] = (n.count + 1, n.sum + new Vector2(neighbour.X, neighbour.Y));
        }
    }

    private struct Walk : IForEachEntity<WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>
    {
        public MoveAPI.Configs configs;
        public float dt;
        public EntityManager manager;
        public Dictionary<Entity, (int count, Vector2 sum)> neighbours;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref DirectionFlags direction, ref MoveSpeed speed,
            ref MoveSpeedMultiplier multiplier, Entity entity)
        {
            var m = (MotionFlag)motion.valuePair.Value;
            if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) return;
            if ((m & MotionFlag.IsForcedToMove) == 0
                && MoveAPI.ReachTargetLocation(configs.defaultTargetLocation, transform, manager.GetComponentData<AttackRange>(entity))) return;
            var p = new Vector2(transform.Position.X, transform.Position.Y);
            var t = MoveAPI.GetTarget(configs, direction, p, manager.GetComponentData<TargetLocation>(entity));
            neighbours.TryGetValue(entity, out var n);
            transform.Position = MoveAPI.Step(p, t, SteeringOf(p, t, n.count, n.sum), MoveAPI.SpeedOf(speed, multiplier), dt);
        }
    }
}
