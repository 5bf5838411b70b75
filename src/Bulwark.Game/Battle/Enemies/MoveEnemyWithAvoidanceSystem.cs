using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks the living enemies that avoid others, each steered away from the unfrozen avoiders it touches.</summary>
/// <remarks>Per enemy only the number of touching neighbours and the sum of their positions matter, so those two are
/// kept instead of a neighbour list (memory grows with the enemies, not with their square), by place on the grid; the
/// walk finds a walker's place by its walker index, since the gathering and the walk both follow the query's order.
/// The neighbours are found on a grid whose pair order the walkers' places fix, so a replay adds each sum in the
/// same order.</remarks>
public sealed class MoveEnemyWithAvoidanceSystem : SystemBase
{
    // Kept between frames and grown only when the walkers outnumber every earlier frame's.
    private readonly AvoiderGrid _grid = new();
    private bool _keepBodies;
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(EnemyQueries.Blackboard(this));
    }

    protected override void OnUpdate()
    {
        // Every walker the query could select, so the gathering never outgrows its storage.
        var most = _enemies.CalculateEntityCountWithoutFiltering();
        var grid = _grid;
        grid.Clear(most, _keepBodies);
        var gather = new GatherAvoiders
        {
            grid = grid, motions = GetComponentTypeHandle<MotionFlags>(true),
            transforms = GetComponentTypeHandle<WorldTransform>(true), colliders = GetComponentTypeHandle<Collider>(true),
        };
        gather.Run(_enemies);
        if (grid.NeedsBodies)
        {
            // A walker that is not round: gathered again with every body kept, from now on.
            _keepBodies = true;
            grid.Clear(most, true);
            gather.Reset();
            gather.Run(_enemies);
        }
        grid.Build();
        grid.SumNeighbours();
        var configs = MoveAPI.Configs.From(World.Blackboard);
        new Walk
        {
            configs = configs, reach = new MoveAPI.ReachTest(configs.defaultTargetLocation), dt = World.Time.DeltaTime,
            placeOf = grid.PlaceOf, neighbours = grid.Neighbours, sumX = grid.NeighbourSumX, sumY = grid.NeighbourSumY,
            transforms = GetComponentTypeHandle<WorldTransform>(), motions = GetComponentTypeHandle<MotionFlags>(true),
            directions = GetComponentTypeHandle<DirectionFlags>(true), speeds = GetComponentTypeHandle<MoveSpeed>(true),
            multipliers = GetComponentTypeHandle<MoveSpeedMultiplier>(true), ranges = GetComponentTypeHandle<AttackRange>(true),
            targets = GetComponentTypeHandle<TargetLocation>(true),
        }.Run(_enemies);
    }

    /// <summary>The steering direction: one part toward the target, the number of neighbours plus one away from them.</summary>
    public static Vector2 SteeringOf(Vector2 position, Vector2 target, int count, Vector2 sum) =>
        MoveAPI.NormalizeOrZero(MoveAPI.NormalizeOrZero(target - position) + (count + 1) * MoveAPI.NormalizeOrZero(count * position - sum));

    // The unfrozen avoiders into the grid, by walker index (the walk's order).
    private struct GatherAvoiders : IJobChunk
    {
        public AvoiderGrid grid;
        public ComponentTypeHandle<MotionFlags> motions;
        public ComponentTypeHandle<WorldTransform> transforms;
        public ComponentTypeHandle<Collider> colliders;
        private int _index;

        public void Reset() => _index = 0;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var motion = chunk.GetReadOnlySpan(ref motions);
            var transform = chunk.GetReadOnlySpan(ref transforms);
            var collider = chunk.GetReadOnlySpan(ref colliders);
            if (collider.Length != chunk.Count) throw new InvalidOperationException("A walking enemy has no collider.");
            var grid = this.grid;
            var i = _index;
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var walker = i++;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if ((m & MotionFlag.IsFrozen) != 0 || (m & MotionFlag.MoveWithAvoidance) == 0) continue;
                grid.Add(walker, collider[row], transform[row]);
            }
            _index = i;
        }
    }

    // By chunk, so the attack range and target location are read in row order with the rest, not looked up.
    private struct Walk : IJobChunk
    {
        public MoveAPI.Configs configs;
        public MoveAPI.ReachTest reach;
        public float dt;
        // The walkers' neighbours by place, and each walker index's place.
        public int[] placeOf, neighbours;
        public float[] sumX, sumY;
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
            var index = _index;
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var i = index++;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) continue;
                ref var t = ref transform[row];
                if ((m & MotionFlag.IsForcedToMove) == 0 && reach.Reached(t, range[row])) continue;
                var p = new Vector2(t.Position.X, t.Position.Y);
                var goal = MoveAPI.GetTarget(configs, direction[row], p, target[row]);
                var place = placeOf[i];
                var sum = new Vector2(sumX[place], sumY[place]);
                t.Position = MoveAPI.Step(p, goal, SteeringOf(p, goal, neighbours[place], sum), MoveAPI.SpeedOf(speed[row], multiplier[row]), dt);
            }
            _index = index;
        }
    }
}
