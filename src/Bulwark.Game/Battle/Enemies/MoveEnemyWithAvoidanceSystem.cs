using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks the living enemies that avoid others, each steered away from the unfrozen avoiders it touches.</summary>
/// <remarks>Per enemy only the number of touching neighbours and the sum of their positions matter, so those two are
/// kept instead of a neighbour list (memory grows with the enemies, not with their square), in arrays by body index:
/// the layer's bodies and the walk both follow the query's order.</remarks>
public sealed class MoveEnemyWithAvoidanceSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    // Kept between frames and grown only when the walkers outnumber every earlier frame's. By body index; a pair
    // reads one record of each body and adds to one tally of each, instead of five arrays and the bodies themselves.
    private Body[] _bodies = [];
    private Tally[] _tallies = [];
    private EntityQuery _enemies = null!;
    // Kept between frames: the walkers move little in one, so last frame's sweep order sorts this frame's quickly.
    private CollisionLayer _layer;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        _layer = new CollisionLayer(0, LayerSettings, Allocator.Persistent);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnDestroy() => _layer.Dispose();

    protected override void OnUpdate()
    {
        var layer = _layer;
        layer.Rebuild(_enemies);
        var n = layer.Count;
        if (_bodies.Length < n)
        {
            var size = Math.Max(n, 2 * _bodies.Length);
            _bodies = new Body[size];
            _tallies = new Tally[size];
        }
        Array.Clear(_tallies, 0, n);
        var flags = new ReadAvoids { bodies = _bodies };
        _enemies.ForEachEntity<ReadAvoids, MotionFlags>(ref flags);
        var layerBodies = layer.Bodies;
        for (var i = 0; i < n; i++)
        {
            ref readonly var body = ref layerBodies[i];
            ref var record = ref _bodies[i];
            var p = body.Transform.Position;
            record.position = new Vector2(p.X, p.Y);
            if (body.Collider.Type != ColliderType.Sphere)
            {
                record.radius = float.NaN;
                continue;
            }
            var sphere = body.Collider.Sphere;
            record.center = body.Transform.TransformPoint(sphere.Center);
            record.radius = sphere.Radius * MathF.Abs(body.Transform.Scale);
        }
        var touching = new TouchingAvoiders { bodies = _bodies, tallies = _tallies };
        Physics.FindPairs(layer, ref touching);
        new Walk
        {
            configs = MoveAPI.Configs.From(World.Blackboard), dt = World.Time.DeltaTime, tallies = _tallies,
            transforms = GetComponentTypeHandle<WorldTransform>(), motions = GetComponentTypeHandle<MotionFlags>(true),
            directions = GetComponentTypeHandle<DirectionFlags>(true), speeds = GetComponentTypeHandle<MoveSpeed>(true),
            multipliers = GetComponentTypeHandle<MoveSpeedMultiplier>(true), ranges = GetComponentTypeHandle<AttackRange>(true),
            targets = GetComponentTypeHandle<TargetLocation>(true),
        }.Run(_enemies);
    }

    /// <summary>The steering direction: one part toward the target, the number of neighbours plus one away from them.</summary>
    public static Vector2 SteeringOf(Vector2 position, Vector2 target, int count, Vector2 sum) =>
        MoveAPI.NormalizeOrZero(MoveAPI.NormalizeOrZero(target - position) + (count + 1) * MoveAPI.NormalizeOrZero(count * position - sum));

    private struct ReadAvoids : IForEachEntity<MotionFlags>
    {
        public Body[] bodies;
        private int _index;

        public void Execute(ref MotionFlags motion, Entity entity)
        {
            var m = (MotionFlag)motion.valuePair.Value;
            bodies[_index++].avoids = (m & MotionFlag.IsFrozen) == 0 && (m & MotionFlag.MoveWithAvoidance) != 0;
        }
    }

    /// <summary>A walker as the pair test reads it: its place, its round body's placed centre and radius (NaN when
    /// the body is not round) and whether it avoids others.</summary>
    private struct Body
    {
        public Vector2 position;
        public Vector2 center;
        public float radius;
        public bool avoids;
    }

    /// <summary>The touching avoiders of one walker: how many, and the sum of their places.</summary>
    private struct Tally
    {
        public Vector2 sum;
        public int count;
    }

    private struct TouchingAvoiders : IFindPairsProcessor
    {
        public Body[] bodies;
        public Tally[] tallies;

        public void Execute(in FindPairsResult result)
        {
            int a = result.BodyIndexA, b = result.BodyIndexB;
            ref readonly var ba = ref bodies[a];
            ref readonly var bb = ref bodies[b];
            if (!ba.avoids || !bb.avoids) return;
            float ra = ba.radius, rb = bb.radius;
            // The same sums as the physics' own round-against-round distance, so the same pairs touch.
            var touches = float.IsNaN(ra) || float.IsNaN(rb)
                ? Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)
                : Vector2.Distance(ba.center, bb.center) - ra - rb <= 0f;
            if (!touches) return;
            ref var ta = ref tallies[a];
            ta.count++;
            ta.sum += bb.position;
            ref var tb = ref tallies[b];
            tb.count++;
            tb.sum += ba.position;
        }
    }

    // By chunk, so the attack range and target location are read in row order with the rest, not looked up.
    private struct Walk : IJobChunk
    {
        public MoveAPI.Configs configs;
        public float dt;
        public Tally[] tallies;
        public ComponentTypeHandle<WorldTransform> transforms;
        public ComponentTypeHandle<MotionFlags> motions;
        public ComponentTypeHandle<DirectionFlags> directions;
        public ComponentTypeHandle<MoveSpeed> speeds;
        public ComponentTypeHandle<MoveSpeedMultiplier> multipliers;
        public ComponentTypeHandle<AttackRange> ranges;
        public ComponentTypeHandle<TargetLocation> targets;
        private int _index;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var transform = chunk.GetSpan(ref transforms);
            var motion = chunk.GetReadOnlySpan(ref motions);
            var direction = chunk.GetReadOnlySpan(ref directions);
            var speed = chunk.GetReadOnlySpan(ref speeds);
            var multiplier = chunk.GetReadOnlySpan(ref multipliers);
            var range = chunk.GetReadOnlySpan(ref ranges);
            var target = chunk.GetReadOnlySpan(ref targets);
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var i = _index++;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) continue;
                ref var t = ref transform[row];
                if ((m & MotionFlag.IsForcedToMove) == 0 && MoveAPI.ReachTargetLocation(configs.defaultTargetLocation, t, range[row])) continue;
                var p = new Vector2(t.Position.X, t.Position.Y);
                var goal = MoveAPI.GetTarget(configs, direction[row], p, target[row]);
                t.Position = MoveAPI.Step(p, goal, SteeringOf(p, goal, tallies[i].count, tallies[i].sum), MoveAPI.SpeedOf(speed[row], multiplier[row]), dt);
            }
        }
    }
}
