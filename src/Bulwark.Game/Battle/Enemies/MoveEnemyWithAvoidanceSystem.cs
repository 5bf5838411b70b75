using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    private readonly Steps _steps = new();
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
            placeOf = grid.PlaceOf, neighbours = grid.Neighbours, sumX = grid.NeighbourSumX, sumY = grid.NeighbourSumY, steps = _steps,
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
        public Steps steps;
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
            var steps = this.steps;
            steps.Reserve(chunk.Count);
            var walking = 0;
            var index = _index;
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var i = index++;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) continue;
                ref readonly var t = ref transform[row];
                if ((m & MotionFlag.IsForcedToMove) == 0 && reach.Reached(t, range[row])) continue;
                var p = new Vector2(t.Position.X, t.Position.Y);
                var goal = MoveAPI.GetTarget(configs, direction[row], p, target[row]);
                var place = placeOf[i];
                steps.Add(walking++, row, p, goal, neighbours[place], new Vector2(sumX[place], sumY[place]), MoveAPI.SpeedOf(speed[row], multiplier[row]));
            }
            // The chunk's steps side by side, then each walker moved; a walker's step reads only its own row.
            steps.Take(walking, dt);
            int[] rows = steps.Rows;
            float[] x = steps.X, y = steps.Y;
            for (var k = 0; k < walking; k++) transform[rows[k]].Position = new Vector3(x[k], y[k], 0f);
            _index = index;
        }
    }

    /// <summary>The walkers of one chunk that step this frame, their steps worked out side by side: each lane takes
    /// the same operations in the same order as <see cref="SteeringOf"/> and <see cref="MoveAPI.Step"/> do for one
    /// walker, so every position comes out the same to the bit.</summary>
    internal sealed class Steps
    {
        private const int Lanes = 8;
        // By walker: its row, position, target, neighbours and their sum, speed; X and Y then hold its new position.
        // All of one length, so that a walker inside one is inside all.
        private int[] _count = [];
        private float[] _goalX = [], _goalY = [], _sumX = [], _sumY = [], _speed = [];

        public int[] Rows { get; private set; } = [];

        public float[] X { get; private set; } = [];

        public float[] Y { get; private set; } = [];

        /// <summary>Room for a chunk of rows and a vector's spare lanes past them.</summary>
        public void Reserve(int walkers)
        {
            if (Rows.Length >= walkers + Lanes) return;
            var size = Math.Max(walkers + Lanes, 2 * Rows.Length);
            Rows = new int[size];
            _count = new int[size];
            X = new float[size];
            Y = new float[size];
            _goalX = new float[size];
            _goalY = new float[size];
            _sumX = new float[size];
            _sumY = new float[size];
            _speed = new float[size];
        }

        /// <summary>Walker <paramref name="k"/>, below the count reserved.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(int k, int row, Vector2 position, Vector2 goal, int neighbours, Vector2 sum, float walkSpeed)
        {
            if ((uint)k >= (uint)Rows.Length) throw new ArgumentOutOfRangeException(nameof(k));
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Rows), k) = row;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(X), k) = position.X;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Y), k) = position.Y;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_goalX), k) = goal.X;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_goalY), k) = goal.Y;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_count), k) = neighbours;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_sumX), k) = sum.X;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_sumY), k) = sum.Y;
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_speed), k) = walkSpeed;
        }

        /// <summary>Steps the first <paramref name="walkers"/>: their new places replace the old in X and Y.</summary>
        public void Take(int walkers, float dt)
        {
            if (walkers > Rows.Length - Lanes) throw new ArgumentOutOfRangeException(nameof(walkers));
            var k = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                // The spare lanes of the last vector work on whatever the arrays hold there and are not read.
                for (; k < walkers; k += Lanes) TakeVector(k, dt);
                return;
            }
            for (; k < walkers; k++)
            {
                var p = new Vector2(X[k], Y[k]);
                var goal = new Vector2(_goalX[k], _goalY[k]);
                var step = MoveAPI.Step(p, goal, SteeringOf(p, goal, _count[k], new Vector2(_sumX[k], _sumY[k])), _speed[k], dt);
                X[k] = step.X;
                Y[k] = step.Y;
            }
        }

        private void TakeVector(int k, float dt)
        {
            var at = (nuint)k;
            var px = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(X), at);
            var py = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(Y), at);
            var gx = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_goalX), at);
            var gy = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_goalY), at);
            var n = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_count), at);
            // NormalizeOrZero(goal - p) + (n + 1) * NormalizeOrZero(n * p - sum), normalized again.
            var (ax, ay) = NormalizeOrZero(gx - px, gy - py);
            var nf = Vector256.ConvertToSingle(n);
            var (bx, by) = NormalizeOrZero(nf * px - Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_sumX), at),
                nf * py - Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_sumY), at));
            var away = Vector256.ConvertToSingle(n + Vector256<int>.One);
            var (dx, dy) = NormalizeOrZero(ax + away * bx, ay + away * by);
            // Step: (direction * speed) * dt, kept short of a target within the step.
            var v = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_speed), at);
            var time = Vector256.Create(dt);
            var sx = dx * v * time;
            var sy = dy * v * time;
            var cx = px + sx;
            var cy = py + sy;
            var ex = cx - gx;
            var ey = cy - gy;
            var stay = Vector256.LessThanOrEqual(ex * ex + ey * ey, sx * sx + sy * sy);
            Vector256.ConditionalSelect(stay, px, cx).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(X), at);
            Vector256.ConditionalSelect(stay, py, cy).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(Y), at);
        }

        // MoveAPI.NormalizeOrZero lane by lane: the length squared x x + y y, and zero below the smallest normal.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static (Vector256<float>, Vector256<float>) NormalizeOrZero(Vector256<float> vx, Vector256<float> vy)
        {
            var squared = vx * vx + vy * vy;
            var some = Vector256.GreaterThan(squared, Vector256.Create(MoveAPI.MinLengthSquared));
            var length = Vector256.Sqrt(squared);
            return (Vector256.ConditionalSelect(some, vx / length, Vector256<float>.Zero), Vector256.ConditionalSelect(some, vy / length, Vector256<float>.Zero));
        }
    }
}
