using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks the living enemies that avoid others, each steered away from the unfrozen avoiders it touches.</summary>
/// <remarks>Per enemy only the number of touching neighbours and the sum of their positions matter, so those two are
/// kept instead of a neighbour list (memory grows with the enemies, not with their square), in arrays by body index:
/// the layer's bodies and the walk both follow the query's order.</remarks>
public sealed class MoveEnemyWithAvoidanceSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    // Kept between frames and grown only when the walkers outnumber every earlier frame's.
    private int[] _counts = [];
    private Vector2[] _sums = [];
    private bool[] _avoids = [];
    // Each round body's placed centre and radius, worked out once instead of once for every pair it is in.
    private Vector2[] _centers = [];
    private float[] _radii = [];
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        var layer = CollisionLayer.Build(_enemies, LayerSettings, World.UpdateAllocator);
        var n = layer.Count;
        if (_counts.Length < n)
        {
            var size = Math.Max(n, 2 * _counts.Length);
            _counts = new int[size];
            _sums = new Vector2[size];
            _avoids = new bool[size];
            _centers = new Vector2[size];
            _radii = new float[size];
        }
        Array.Clear(_counts, 0, n);
        Array.Clear(_sums, 0, n);
        var flags = new ReadAvoids { avoids = _avoids };
        _enemies.ForEachEntity<ReadAvoids, MotionFlags>(ref flags);
        var bodies = layer.Bodies;
        for (var i = 0; i < n; i++)
        {
            ref readonly var body = ref bodies[i];
            if (body.Collider.Type != ColliderType.Sphere)
            {
                _radii[i] = float.NaN;
                continue;
            }
            var sphere = body.Collider.Sphere;
            _centers[i] = body.Transform.TransformPoint(sphere.Center);
            _radii[i] = sphere.Radius * MathF.Abs(body.Transform.Scale);
        }
        var touching = new TouchingAvoiders { avoids = _avoids, counts = _counts, sums = _sums, centers = _centers, radii = _radii };
        Physics.FindPairs(layer, ref touching);
        var walk = new Walk
        {
            configs = MoveAPI.Configs.From(World.Blackboard), dt = World.Time.DeltaTime, manager = EntityManager, counts = _counts, sums = _sums,
        };
        _enemies.ForEachEntity<Walk, WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>(ref walk);
    }

    /// <summary>The steering direction: one part toward the target, the number of neighbours plus one away from them.</summary>
    public static Vector2 SteeringOf(Vector2 position, Vector2 target, int count, Vector2 sum) =>
        MoveAPI.NormalizeOrZero(MoveAPI.NormalizeOrZero(target - position) + (count + 1) * MoveAPI.NormalizeOrZero(count * position - sum));

    private struct ReadAvoids : IForEachEntity<MotionFlags>
    {
        public bool[] avoids;
        private int _index;

        public void Execute(ref MotionFlags motion, Entity entity)
        {
            var m = (MotionFlag)motion.valuePair.Value;
            avoids[_index++] = (m & MotionFlag.IsFrozen) == 0 && (m & MotionFlag.MoveWithAvoidance) != 0;
        }
    }

    private struct TouchingAvoiders : IFindPairsProcessor
    {
        public bool[] avoids;
        public int[] counts;
        public Vector2[] sums;
        public Vector2[] centers;
        public float[] radii;

        public void Execute(in FindPairsResult result)
        {
            int a = result.BodyIndexA, b = result.BodyIndexB;
            if (!avoids[a] || !avoids[b]) return;
            float ra = radii[a], rb = radii[b];
            // The same sums as the physics' own round-against-round distance, so the same pairs touch.
            var touches = float.IsNaN(ra) || float.IsNaN(rb)
                ? Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)
                : Vector2.Distance(centers[a], centers[b]) - ra - rb <= 0f;
            if (!touches) return;
            var pa = result.TransformA.Position;
            var pb = result.TransformB.Position;
            counts[a]++;
            sums[a] += new Vector2(pb.X, pb.Y);
            counts[b]++;
            sums[b] += new Vector2(pa.X, pa.Y);
        }
    }

    private struct Walk : IForEachEntity<WorldTransform, MotionFlags, DirectionFlags, MoveSpeed, MoveSpeedMultiplier>
    {
        public MoveAPI.Configs configs;
        public float dt;
        public EntityManager manager;
        public int[] counts;
        public Vector2[] sums;
        private int _index;

        public void Execute(ref WorldTransform transform, ref MotionFlags motion, ref DirectionFlags direction, ref MoveSpeed speed,
            ref MoveSpeedMultiplier multiplier, Entity entity)
        {
            var i = _index++;
            var m = (MotionFlag)motion.valuePair.Value;
            if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) return;
            if ((m & MotionFlag.IsForcedToMove) == 0
                && MoveAPI.ReachTargetLocation(configs.defaultTargetLocation, transform, manager.GetComponentData<AttackRange>(entity))) return;
            var p = new Vector2(transform.Position.X, transform.Position.Y);
            var t = MoveAPI.GetTarget(configs, direction, p, manager.GetComponentData<TargetLocation>(entity));
            transform.Position = MoveAPI.Step(p, t, SteeringOf(p, t, counts[i], sums[i]), MoveAPI.SpeedOf(speed, multiplier), dt);
        }
    }
}
