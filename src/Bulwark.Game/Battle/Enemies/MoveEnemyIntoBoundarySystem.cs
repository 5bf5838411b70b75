using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks living enemies back into the side band, one unit size inside each side edge of the battle area.</summary>
/// <remarks>Run straight after the avoidance, which walks the same rows: then the avoidance takes this walk chunk by
/// chunk as it leaves each one (see <see cref="TakenBy"/>), and this update finds it done.</remarks>
public sealed class MoveEnemyIntoBoundarySystem : SystemBase
{
    private EntityQuery _enemies = null!;
    // The update sequence of the update that took this walk, or -1.
    private long _takenAt = -1;

    protected override void OnCreate()
    {
        _enemies = EnemyQueries.Walking(this);
        RequireForUpdate(_enemies);
        RequireForUpdate(new EntityQueryBuilder().WithAll<BattleSettings, WorldSettings>().Build(this));
    }

    protected override void OnUpdate()
    {
        // Taken by the update just before this one: nothing ran in between.
        WasTaken = _takenAt == World.UpdateSequence - 1;
        if (WasTaken) return;
        new MoveInside
        {
            band = Band.Of(World), transforms = GetComponentTypeHandle<WorldTransform>(),
            motions = GetComponentTypeHandle<MotionFlags>(true), speeds = GetComponentTypeHandle<MoveSpeed>(true),
            multipliers = GetComponentTypeHandle<MoveSpeedMultiplier>(true),
        }.Run(_enemies);
    }

    /// <summary>True when this system's update comes next and will walk the rows of <paramref name="system"/>'s
    /// query: switched on, ready to run and the next in that system's group. The caller then walks the band over
    /// each chunk of that query after it is done with it (see <see cref="Band.Walk"/>), and calls
    /// <see cref="Took"/> when it is done with all of them.</summary>
    internal bool TakenBy(SystemBase system, ComponentSystemGroup? group, int place) =>
        Enabled && group != null && place + 1 < group.Systems.Count && group.Systems[place] == system
        && group.Systems[place + 1] == this && ShouldRunSystem();

    /// <summary>Whether the last update found its walk taken.</summary>
    internal bool WasTaken { get; private set; }

    /// <summary>The update running now took this frame's walk.</summary>
    internal void Took() => _takenAt = World.UpdateSequence;

    /// <summary>The band and the frame's step.</summary>
    internal readonly struct Band
    {
        public readonly float Left, Right, Dt;

        private Band(float left, float right, float dt) => (Left, Right, Dt) = (left, right, dt);

        public static Band Of(World world)
        {
            var blackboard = world.Blackboard;
            var boundary = blackboard.GetSingleton<BattleSettings>().boundary;
            var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
            return new Band(boundary.LeftBottom.x + unitSize, boundary.RightTop.x - unitSize, world.Time.DeltaTime);
        }

        /// <summary>One chunk's rows walked back into the band.</summary>
        public void Walk(Span<WorldTransform> transform, ReadOnlySpan<MotionFlags> motion, ReadOnlySpan<MoveSpeed> speed,
            ReadOnlySpan<MoveSpeedMultiplier> multiplier, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            MoveInside.Walk(this, transform, motion, speed, multiplier, useEnabledMask, chunkEnabledMask);
    }

    // By chunk, the columns read in row order.
    private struct MoveInside : IJobChunk
    {
        public Band band;
        public ComponentTypeHandle<WorldTransform> transforms;
        public ComponentTypeHandle<MotionFlags> motions;
        public ComponentTypeHandle<MoveSpeed> speeds;
        public ComponentTypeHandle<MoveSpeedMultiplier> multipliers;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            Walk(band, chunk.GetSpan(ref transforms), chunk.GetReadOnlySpan(ref motions), chunk.GetReadOnlySpan(ref speeds),
                chunk.GetReadOnlySpan(ref multipliers), useEnabledMask, chunkEnabledMask);

        public static void Walk(in Band band, Span<WorldTransform> transform, ReadOnlySpan<MotionFlags> motion, ReadOnlySpan<MoveSpeed> speed,
            ReadOnlySpan<MoveSpeedMultiplier> multiplier, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (l, r, step) = (band.Left, band.Right, band.Dt);
            var stepFinite = float.IsFinite(step);
            // The columns are one length: the quick loop reads them without a bounds check each.
            if (motion.Length != transform.Length || speed.Length != transform.Length || multiplier.Length != transform.Length)
                throw new InvalidOperationException("The side band's columns differ in length.");
            ref var transform0 = ref MemoryMarshal.GetReference(transform);
            ref readonly var motion0 = ref MemoryMarshal.GetReference(motion);
            ref readonly var speed0 = ref MemoryMarshal.GetReference(speed);
            ref readonly var multiplier0 = ref MemoryMarshal.GetReference(multiplier);
            // Sixty-four rows at a time: first the enemies inside the band have their z put back, in a loop without a
            // call (so its values stay in registers), marking the rows that take the full step; then those rows.
            // Each row changes only its own transform, so the order of the two loops changes nothing.
            for (var start = 0; start < transform.Length; start += 64)
            {
                var end = Math.Min(start + 64, transform.Length);
                var stepping = 0ul;
                for (var row = start; row < end; row++)
                {
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    if (!TryStayInside(ref Unsafe.Add(ref transform0, row), Unsafe.Add(ref Unsafe.AsRef(in motion0), row),
                            Unsafe.Add(ref Unsafe.AsRef(in speed0), row), Unsafe.Add(ref Unsafe.AsRef(in multiplier0), row), l, r, stepFinite))
                        stepping |= 1ul << (row - start);
                }
                for (; stepping != 0; stepping &= stepping - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(stepping);
                    Move(ref transform[row], motion[row], speed[row], multiplier[row], l, r, step, stepFinite);
                }
            }
        }

        /// <summary>The quick part of <see cref="Move"/>: true when it is all of it (a held enemy, or one inside the
        /// band whose step would be nothing, given its z of 0); false when the full step is left to take.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool TryStayInside(ref WorldTransform t, in MotionFlags motion, in MoveSpeed speed, in MoveSpeedMultiplier multiplier,
            float left, float right, bool dtFinite)
        {
            if (((MotionFlag)motion.valuePair.Value & (MotionFlag.CannotMove | MotionFlag.IsFrozen)) != 0) return true;
            var x = t.Position.X;
            var y = t.Position.Y;
            if (ClampX(x, left, right) == x && float.IsFinite(x) && float.IsFinite(y) && dtFinite
                && (speed.value.value & HalfExponent) != HalfExponent && multiplier.valuePair.Value.value != HalfPositiveInfinity)
            {
                t.Position.Z = 0f;
                return true;
            }
            return false;
        }

        private static void Move(ref WorldTransform t, in MotionFlags motion, in MoveSpeed speed, in MoveSpeedMultiplier multiplier,
            float left, float right, float dt, bool dtFinite)
        {
            // A hold keeps an enemy where it is here even under a forced move.
            if (((MotionFlag)motion.valuePair.Value & (MotionFlag.CannotMove | MotionFlag.IsFrozen)) != 0) return;
            var p = new Vector2(t.Position.X, t.Position.Y);
            var goal = new Vector2(ClampX(p.X, left, right), p.Y);
            // Inside the band the step is nothing and the enemy stays where it is (its z set to 0): the same result as
            // the step's own sums whenever they are all finite, without its root and division. The step's speed is
            // finite exactly when the speed is and the multiplier is not +inf (a NaN or negative one counts as 0), as
            // the halves' bits tell without their conversion.
            if (goal.X == p.X && float.IsFinite(p.X) && float.IsFinite(p.Y) && dtFinite
                && (speed.value.value & HalfExponent) != HalfExponent && multiplier.valuePair.Value.value != HalfPositiveInfinity)
            {
                t.Position.Z = 0f;
                return;
            }
            t.Position = MoveAPI.Step(p, goal, MoveAPI.NormalizeOrZero(goal - p), MoveAPI.SpeedOf(speed, multiplier), dt);
        }

        private const ushort HalfExponent = 0x7C00;
        private const ushort HalfPositiveInfinity = 0x7C00;
    }

    /// <summary>The x to walk back to; with a band narrower than nothing the left edge wins.</summary>
    public static float ClampX(float x, float left, float right)
    {
        var tx = x > right ? right : x;
        return tx < left ? left : tx;
    }
}
