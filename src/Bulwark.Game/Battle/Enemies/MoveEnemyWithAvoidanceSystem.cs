using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Mathematics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
    private readonly Picked _picked = new();
    private bool _keepBodies;
    private EntityQuery _enemies = null!;
    // The side band's walk, taken chunk by chunk while each chunk is at hand when that system comes next; this
    // system's group and its place there.
    private MoveEnemyIntoBoundarySystem? _band;
    private ComponentSystemGroup? _group;
    private int _place;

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
            grid = grid,
            picked = _picked,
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
        var band = TakesBand();
        new Walk
        {
            takesBand = band, band = band ? MoveEnemyIntoBoundarySystem.Band.Of(World) : default,
            configs = configs, reach = new MoveAPI.ReachTest(configs.defaultTargetLocation), dt = World.Time.DeltaTime,
            placeOf = grid.PlaceOf, neighbours = grid.Neighbours, sumX = grid.NeighbourSumX, sumY = grid.NeighbourSumY, steps = _steps,
        }.Run(_enemies);
        if (band) _band!.Took();
    }

    // The band walk runs next over the same rows and reads only each row's own columns, which no later row's walk
    // here reads: walked over each chunk as soon as this walk is done with it, the rows end the same.
    private bool TakesBand()
    {
        _band ??= World.GetExistingSystemManaged<MoveEnemyIntoBoundarySystem>();
        if (_band == null) return false;
        if (_group == null || _place >= _group.Systems.Count || _group.Systems[_place] != this) FindPlace();
        return _band.TakenBy(this, _group, _place);
    }

    private void FindPlace()
    {
        _group = null;
        foreach (var system in World.Systems)
        {
            if (system is not ComponentSystemGroup group) continue;
            var children = group.Systems;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] != this) continue;
                (_group, _place) = (group, i);
                return;
            }
        }
    }

    /// <summary>The steering direction: one part toward the target, the number of neighbours plus one away from them.</summary>
    public static Vector2 SteeringOf(Vector2 position, Vector2 target, int count, Vector2 sum) =>
        MoveAPI.NormalizeOrZero(MoveAPI.NormalizeOrZero(target - position) + (count + 1) * MoveAPI.NormalizeOrZero(count * position - sum));

    // The unfrozen avoiders into the grid, by walker index (the walk's order).
    private struct GatherAvoiders : IJobChunk
    {
        public AvoiderGrid grid;
        public Picked picked;
        private int _index;

        public void Reset() => _index = 0;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (motion, transform, collider) = Columns<Read<MotionFlags>, Read<WorldTransform>, Read<Collider>>.Of(chunk);
            if (collider.Length != chunk.Count) throw new InvalidOperationException("A walking enemy has no collider.");
            var picked = this.picked;
            picked.Fit(chunk.Count);
            int[] rows = picked.rows, walkers = picked.walkers;
            var n = 0;
            var i = _index;
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var walker = i++;
                var m = (MotionFlag)motion[row].valuePair.Value;
                if ((m & MotionFlag.IsFrozen) != 0 || (m & MotionFlag.MoveWithAvoidance) == 0) continue;
                rows[n] = row;
                walkers[n++] = walker;
            }
            _index = i;
            grid.AddRows(rows.AsSpan(0, n), walkers.AsSpan(0, n), collider.Span, transform.Span);
        }
    }

    // One chunk's rows that avoid, and their walker indices.
    private sealed class Picked
    {
        public int[] rows = [], walkers = [];

        public void Fit(int count)
        {
            if (rows.Length >= count) return;
            rows = new int[Math.Max(count, 2 * rows.Length)];
            walkers = new int[rows.Length];
        }
    }

    // By chunk, so the attack range and target location are read in row order with the rest, not looked up; a group
    // of eight rows walking to the fortress line is read, stepped and written back side by side, in one pass.
    private unsafe struct Walk : IJobChunk
    {
        public bool takesBand;
        public MoveEnemyIntoBoundarySystem.Band band;
        public MoveAPI.Configs configs;
        public MoveAPI.ReachTest reach;
        public float dt;
        // The walkers' neighbours by place, and each walker index's place.
        public int[] placeOf, neighbours;
        public float[] sumX, sumY;
        public Steps steps;
        private int _index;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (transform, motion, direction, speed, multiplier, range, target) = Columns<Write<WorldTransform>, Read<MotionFlags>,
                Read<DirectionFlags>, Read<MoveSpeed>, Read<MoveSpeedMultiplier>, Read<AttackRange>, Read<TargetLocation>>.Of(chunk);
            var rows = new Rows
            {
                transform = transform, motion = motion, direction = direction, speed = speed, multiplier = multiplier, range = range, target = target,
            };
            var count = chunk.Count;
            var steps = this.steps;
            steps.Reserve(count);
            var walking = 0;
            var index = _index;
            var row = 0;
            if (Blocks.Supported)
            {
                // Eight rows at a time where they are all selected and read the same way, the others one by one; a
                // group starts at a multiple of eight, so its bits lie in one word.
                for (; row + Blocks.Lanes <= count; row += Blocks.Lanes)
                {
                    var all = !useEnabledMask || ((chunkEnabledMask.Word(row >> 6) >> row) & Blocks.All) == Blocks.All;
                    if (all && TryStepBlock(rows, row, index))
                    {
                        index += Blocks.Lanes;
                        continue;
                    }
                    for (var r = row; r < row + Blocks.Lanes; r++)
                        if (all || chunkEnabledMask[r]) Prepare(rows, r, index++, ref walking);
                }
            }
            for (; row < count; row++)
                if (!useEnabledMask || chunkEnabledMask[row]) Prepare(rows, row, index++, ref walking);
            // The rows left one by one stepped side by side, then each walker moved; a walker's step reads only its
            // own row.
            steps.Take(walking, dt);
            int[] stepped = steps.Rows;
            float[] x = steps.X, y = steps.Y;
            for (var k = 0; k < walking; k++) rows.transform[stepped[k]].Position = new Vector3(x[k], y[k], 0f);
            _index = index;
            if (takesBand) band.Walk(rows.transform, rows.motion, rows.speed, rows.multiplier, useEnabledMask, chunkEnabledMask);
        }

        // One row's walker, to be stepped with the chunk's other rows taken one by one.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Prepare(in Rows rows, int row, int walker, ref int walking)
        {
            var m = (MotionFlag)rows.motion[row].valuePair.Value;
            if (MoveAPI.IsHeld(m) || (m & MotionFlag.MoveWithAvoidance) == 0) return;
            ref readonly var t = ref rows.transform[row];
            if ((m & MotionFlag.IsForcedToMove) == 0 && reach.Reached(t, rows.range[row])) return;
            var p = new Vector2(t.Position.X, t.Position.Y);
            var goal = MoveAPI.GetTarget(configs, rows.direction[row], p, rows.target[row]);
            var place = placeOf[walker];
            steps.Add(walking++, row, p, goal, neighbours[place], new Vector2(sumX[place], sumY[place]),
                MoveAPI.SpeedOf(rows.speed[row], rows.multiplier[row]));
        }

        /// <summary>Steps the walkers of eight selected rows from <paramref name="row"/>, the first of them walker
        /// <paramref name="walker"/>, in place; false, with nothing moved, when a walker among them aims anywhere but
        /// the fortress line, their heights are tested against more than one attack range, or a speed or multiplier
        /// is a half that is neither normal nor zero: those rows are taken one by one.</summary>
        private bool TryStepBlock(in Rows rows, int row, int walker)
        {
            var flags = ColumnLanes<ushort>.Of(rows.motion).Load128(row);
            var forced = Vector128.Equals(flags & Blocks.Forced, Vector128<ushort>.Zero);
            var free = Vector128.Equals(flags & Blocks.Holds, Vector128<ushort>.Zero);
            var avoids = Vector128.Equals(flags & Blocks.Avoids, Vector128<ushort>.Zero);
            // Neither held (forced, or neither frozen nor unable to move) nor left to the plain walk.
            var moving = (~avoids & (~forced | free)).ExtractMostSignificantBits();
            if (moving == 0) return true;
            var forcedBits = ~forced.ExtractMostSignificantBits();
            // The heights of those not forced are tested against one line.
            var range = ColumnLanes<ushort>.Of(rows.range);
            var sameRange = Vector128.Equals(range.Load128(row), Vector128.Create(range[row])).ExtractMostSignificantBits();
            if ((~sameRange & moving & ~forcedBits) != 0) return false;
            var highest = reach.Highest(rows.range[row]);
            // The eight positions' x and y, read in pairs: (x0 y0 x1 y1 | x4 y4 x5 y5) and (x2 y2 x3 y3 | x6 y6 x7 y7).
            ref var first = ref rows.transform.Slice(row, Blocks.Lanes)[0];
            var low = Vector256.Create(Pair(ref first, 0), Pair(ref first, 4)).AsSingle();
            var high = Vector256.Create(Pair(ref first, 2), Pair(ref first, 6)).AsSingle();
            var px = Avx.Shuffle(low, high, 0b10_00_10_00);
            var py = Avx.Shuffle(low, high, 0b11_01_11_01);
            var reached = Vector256.LessThanOrEqual(py, Vector256.Create(highest)).ExtractMostSignificantBits();
            var stepping = moving & (forcedBits | ~reached);
            if (stepping == 0) return true;
            // Only the fortress line below as the target.
            var aims = ColumnLanes<ushort>.Of(rows.direction).Load128(row);
            if ((~Vector128.Equals(aims & Blocks.Aims, Vector128<ushort>.Zero).ExtractMostSignificantBits() & stepping) != 0) return false;
            var speed = Blocks.Floats(Avx2.ConvertToVector256Int32(ColumnLanes<ushort>.Of(rows.speed).Load128(row)).AsUInt32(),
                out var speedRead);
            var multiplier = Blocks.Floats(Vector256.ShiftRightLogical(
                ColumnLanes<uint>.Of(rows.multiplier).Load256(row), 16), out var multiplierRead);
            if ((~(speedRead & multiplierRead) & stepping) != 0) return false;
            var v = speed * Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(multiplier, Vector256<float>.Zero), multiplier, Vector256<float>.Zero);
            // The walkers' places; a walker left out of the grid has the spare place without neighbours.
            var places = ColumnLanes<int>.Of(placeOf.AsSpan()).Load256(walker);
            DebugBounds.CheckEach("the avoider grid's places", places, Math.Min(neighbours.Length, Math.Min(sumX.Length, sumY.Length)));
            Vector256<int> n;
            Vector256<float> sx, sy;
            fixed (int* count = neighbours)
            fixed (float* x = sumX, y = sumY)
            {
                n = Avx2.GatherVector256(count, places, sizeof(int));
                sx = Avx2.GatherVector256(x, places, sizeof(float));
                sy = Avx2.GatherVector256(y, places, sizeof(float));
            }
            var (nx, ny) = Steps.StepLanes(px, py, px, Vector256.Create(configs.defaultTargetLocation), n, sx, sy, v, dt);
            // Back in pairs, z 0: (x0 y0 x1 y1 | x4 y4 x5 y5) and (x2 y2 x3 y3 | x6 y6 x7 y7).
            var lowOut = Avx.UnpackLow(nx, ny).AsDouble();
            var highOut = Avx.UnpackHigh(nx, ny).AsDouble();
            if (stepping == Blocks.All)
            {
                Put(ref first, 0, lowOut.GetElement(0));
                Put(ref first, 1, lowOut.GetElement(1));
                Put(ref first, 2, highOut.GetElement(0));
                Put(ref first, 3, highOut.GetElement(1));
                Put(ref first, 4, lowOut.GetElement(2));
                Put(ref first, 5, lowOut.GetElement(3));
                Put(ref first, 6, highOut.GetElement(2));
                Put(ref first, 7, highOut.GetElement(3));
                return true;
            }
            for (; stepping != 0; stepping &= stepping - 1)
            {
                var k = BitOperations.TrailingZeroCount(stepping);
                // Lane k of its pair vector: rows 0 1 4 5 in the first, 2 3 6 7 in the second.
                var lane = (k & 1) | ((k >> 1) & 2);
                Put(ref first, k, (k & 2) == 0 ? lowOut.GetElement(lane) : highOut.GetElement(lane));
            }
            return true;
        }

        // A transform's position x and y as one 64-bit lane.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<double> Pair(ref WorldTransform first, int k) =>
            Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.Add(ref first, k).Position), Unsafe.As<Vector3, double>(ref Unsafe.Add(ref first, k + 1).Position));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Put(ref WorldTransform first, int k, double xy)
        {
            ref var position = ref Unsafe.Add(ref first, k).Position;
            Unsafe.As<Vector3, double>(ref position) = xy;
            position.Z = 0f;
        }
    }

    // A chunk's columns, as the walk reads them.
    private ref struct Rows
    {
        public Span<WorldTransform> transform;
        public ReadOnlySpan<MotionFlags> motion;
        public ReadOnlySpan<DirectionFlags> direction;
        public ReadOnlySpan<MoveSpeed> speed;
        public ReadOnlySpan<MoveSpeedMultiplier> multiplier;
        public ReadOnlySpan<AttackRange> range;
        public ReadOnlySpan<TargetLocation> target;
    }

    /// <summary>What the walk's eight rows at a time rely on: gathers, and the columns laid out as read.</summary>
    private static class Blocks
    {
        public const int Lanes = 8;

        public static readonly bool Supported = Avx2.IsSupported && ColumnLayout.FlagPairWords && ColumnLayout.HalfWords && ColumnLayout.MultiplierInHighHalf;

        // The current flags are the high byte of a pair's two.
        public static readonly Vector128<ushort> Avoids = Vector128.Create((ushort)((ushort)MotionFlag.MoveWithAvoidance << 8));
        public static readonly Vector128<ushort> Forced = Vector128.Create((ushort)((ushort)MotionFlag.IsForcedToMove << 8));
        public static readonly Vector128<ushort> Holds = Vector128.Create((ushort)((ushort)(MotionFlag.CannotMove | MotionFlag.IsFrozen) << 8));
        public static readonly Vector128<ushort> Aims =
            Vector128.Create((ushort)((ushort)(DirectionFlag.TargetLocation | DirectionFlag.Upward | DirectionFlag.Rightward | DirectionFlag.Leftward) << 8));

        public const uint All = (1u << Lanes) - 1;

        /// <summary>Eight halves' floats (the low 16 bits of each lane), as <see cref="MoveAPI.ToFloat"/> gives them;
        /// <paramref name="read"/> has the bits of the lanes that hold a normal half or a zero, the only ones worked
        /// out.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<float> Floats(Vector256<uint> bits, out uint read)
        {
            var magnitude = bits & Vector256.Create(0x7FFFu);
            var sign = Vector256.ShiftLeft(bits & Vector256.Create(0x8000u), 16);
            var exponent = Vector256.ShiftRightLogical(magnitude, 10).AsInt32();
            var normal = Vector256.GreaterThan(exponent, Vector256<int>.Zero) & Vector256.LessThan(exponent, Vector256.Create(31));
            var zero = Vector256.Equals(magnitude, Vector256<uint>.Zero).AsInt32();
            read = (normal | zero).ExtractMostSignificantBits();
            var value = sign | Vector256.ShiftLeft(magnitude + Vector256.Create(112u << 10), 13);
            return Vector256.ConditionalSelect(normal.AsUInt32(), value, sign).AsSingle();
        }
    }

    /// <summary>The walkers of one chunk that step this frame outside its groups of eight rows, their steps worked out
    /// side by side: each lane takes the same operations in the same order as <see cref="SteeringOf"/> and
    /// <see cref="MoveAPI.Step"/> do for one walker, so every position comes out the same to the bit.</summary>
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
            DebugBounds.Check("the walk's steps", k, Lanes, X.Length);
            var at = (nuint)k;
            var (x, y) = StepLanes(Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(X), at), Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(Y), at),
                Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_goalX), at), Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_goalY), at),
                Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_count), at), Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_sumX), at),
                Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_sumY), at), Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_speed), at), dt);
            x.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(X), at);
            y.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(Y), at);
        }

        /// <summary>Eight walkers' steering and step: position, target, neighbours and their sum, speed; the new
        /// positions.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal static (Vector256<float> X, Vector256<float> Y) StepLanes(Vector256<float> px, Vector256<float> py, Vector256<float> gx, Vector256<float> gy,
            Vector256<int> n, Vector256<float> sumX, Vector256<float> sumY, Vector256<float> v, float dt)
        {
            // NormalizeOrZero(goal - p) + (n + 1) * NormalizeOrZero(n * p - sum), normalized again.
            var (ax, ay) = NormalizeOrZero(gx - px, gy - py);
            var nf = Vector256.ConvertToSingle(n);
            var (bx, by) = NormalizeOrZero(nf * px - sumX, nf * py - sumY);
            var away = Vector256.ConvertToSingle(n + Vector256<int>.One);
            var (dx, dy) = NormalizeOrZero(ax + away * bx, ay + away * by);
            // Step: (direction * speed) * dt, kept short of a target within the step.
            var time = Vector256.Create(dt);
            var sx = dx * v * time;
            var sy = dy * v * time;
            var cx = px + sx;
            var cy = py + sy;
            var ex = cx - gx;
            var ey = cy - gy;
            var stay = Vector256.LessThanOrEqual(ex * ex + ey * ey, sx * sx + sy * sy);
            return (Vector256.ConditionalSelect(stay, px, cx), Vector256.ConditionalSelect(stay, py, cy));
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
