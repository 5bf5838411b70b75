using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Enemies;

/// <summary>Decides once a frame whether each enemy walks, stands, attacks or dies: dead hit boxes kill their roots,
/// the others attack within reach of the fortress line and walk short of it.</summary>
/// <remarks>Hit points lost in a frame are seen here in the next: a hit box at 0 in frame N is dying in N + 1.</remarks>
public sealed partial class SetEnemyStateSystem : SystemBase
{
    private readonly HashSet<Entity> _deadParents = new();
    private readonly ReachHolder _reach = new();
    private EntityQuery _hitBoxes = null!;
    private EntityQuery _roots = null!;
    private EnableableLookups _lookupEnemy;

    protected override void OnCreate()
    {
        _lookupEnemy = new EnableableLookups(this);
        _hitBoxes = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, Hp, Parent>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, AttackSpeed, AttackAnimDuration>()
            .WithAll<AttackRange, MotionFlags, AnimationToChange, AnimationSpeed>().WithAll<AttackCooldown, AttackCooldownTimer>().WithPresent<IsDyingTag>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_hitBoxes);
        RequireForUpdate(_roots);
        RequireForUpdate<DefaultTargetLocation>();
    }

    protected override void OnUpdate()
    {
        _lookupEnemy.Update(this);
        _deadParents.Clear();
        new MarkDead
        {
            deadParents = _deadParents,
        }.Run(_hitBoxes);

        var line = World.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        // The reach of a range is worked out once while the line stays where it is, not again every frame.
        if (!_reach.known || BitConverter.SingleToInt32Bits(line) != BitConverter.SingleToInt32Bits(_reach.line))
        {
            _reach.test = new MoveAPI.ReachTest(line);
            _reach.line = line;
            _reach.known = true;
        }
        new SetState
        {
            lookups = _lookupEnemy,
            reach = _reach,
            deadParents = _deadParents,
        }.Run(_roots);
    }

    internal sealed class ReachHolder
    {
        public MoveAPI.ReachTest test;
        public float line;
        public bool known;
    }

    // By chunk: the hit points are tested eight at a time, and only a dead box's parent and tag are touched.
    internal struct MarkDead : IJobChunk
    {
        public HashSet<Entity> deadParents;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (hps, parent, dying) = Columns<Read<Hp>, Read<Parent>, Enabled<IsDyingTag>>.Of(chunk);
            var hp = ColumnLanes<float>.Of(hps);
            var isDying = dying.Mask;
            for (var start = 0; start < hp.Length; start += 64)
            {
                for (var dead = NotAbove0(hp, start); dead != 0; dead &= dead - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(dead);
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    isDying[row] = true;
                    deadParents.Add(parent[row].Value);
                }
            }
        }

        /// <summary>A bit for each of the up to 64 rows from <paramref name="start"/> whose hit points are not above
        /// 0, NaN included: those are dead.</summary>
        internal static ulong NotAbove0(ColumnLanes<float> hp, int start)
        {
            var end = Math.Min(start + 64, hp.Length);
            var bits = 0UL;
            var row = start;
            if (Vector256.IsHardwareAccelerated && ColumnLayout.HpFloats)
            {
                for (; row + 8 <= end; row += 8)
                {
                    var above = Vector256.GreaterThan(hp.Load256(row), Vector256<float>.Zero);
                    bits |= (ulong)(~above.ExtractMostSignificantBits() & 0xFF) << (row - start);
                }
            }
            for (; row < end; row++)
            {
                if (!(hp[row] > 0f)) bits |= 1UL << (row - start);
            }
            return bits;
        }
    }

    // By chunk: the roots' columns are read in row order; their state tags are tested and switched through the bundle.
    internal struct SetState : IJobChunk
    {
        public EnableableLookups lookups;
        public ReachHolder reach;
        public HashSet<Entity> deadParents;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (transformRows, motionRows, toChangeRows, speedRows, cooldownRows, timerRows, rangeRows, attackSpeedRows) =
                Columns<Read<WorldTransform>, Read<MotionFlags>, Write<AnimationToChange>, Write<AnimationSpeed>, Write<AttackCooldown>,
                    Write<AttackCooldownTimer>, Read<AttackRange>, Read<AttackSpeed>>.Of(chunk);
            var transform = transformRows.Span;
            var motion = motionRows.Span;
            var toChange = toChangeRows.Span;
            var speed = speedRows.Span;
            var attackCooldown = cooldownRows.Span;
            var timer = timerRows.Span;
            var range = rangeRows.Span;
            var attackSpeed = attackSpeedRows.Span;
            var animDuration = Read<AttackAnimDuration>.Of(chunk).Span;
            var anyDead = deadParents.Count > 0;
            // A chunk without the attack tag takes the rule on every row, which fails there as a lookup of it does.
            var canPass = !anyDead && chunk.Has<IsAttackingTag>();
            // Enemies of a kind share their range, so the highest height reaching the line is worked out again
            // only when the range changes.
            var reaches = reach.test;
            var count = entities.Length;
            for (var start = 0; start < count; start += 64)
            {
                var end = Math.Min(start + 64, count);
                // First a tight pass over the columns that tell which rows stay as they are (still frozen, walking
                // short of their reach, attacking or idle where they stand); the rows left take the full rule in row
                // order. Each row's rule touches only its own row, so passing over the calm ones changes nothing.
                // With a box dead this frame every row takes it.
                var busy = end - start == 64 ? ~0UL : (1UL << (end - start)) - 1;
                if (canPass)
                {
                    busy = 0;
                    var row = start;
                    if (Vector256.IsHardwareAccelerated && LanesFit)
                    {
                        for (; row + 16 <= end; row += 16)
                        {
                            if (!TryCalm16(row, motion, toChange, transform, range, ref reaches, out var calm, out var attackingAt))
                            {
                                for (var r = row; r < row + 16; r++)
                                {
                                    if (!CalmAt(r, entities, motion, toChange, transform, range, ref reaches)) busy |= 1UL << (r - start);
                                }
                                continue;
                            }
                            // Reached and able to attack: calm when it attacks already.
                            for (; attackingAt != 0; attackingAt &= attackingAt - 1)
                            {
                                var lane = BitOperations.TrailingZeroCount(attackingAt);
                                if (lookups.IsComponentEnabled<IsAttackingTag>(entities[row + lane])) calm |= 1u << lane;
                            }
                            busy |= (ulong)(~calm & 0xFFFFu) << (row - start);
                        }
                    }
                    for (; row < end; row++)
                    {
                        if (!CalmAt(row, entities, motion, toChange, transform, range, ref reaches)) busy |= 1UL << (row - start);
                    }
                }
                for (; busy != 0; busy &= busy - 1)
                {
                    var row = start + BitOperations.TrailingZeroCount(busy);
                    if (useEnabledMask && !chunkEnabledMask[row]) continue;
                    Step(row, ref reaches, entities, transform, motion, toChange, speed, attackCooldown, timer, range, attackSpeed, animDuration, anyDead);
                }
            }
            reach.test = reaches;
        }

        private readonly bool CalmAt(int row, ReadOnlySpan<Entity> entities, ReadOnlySpan<MotionFlags> motion, ReadOnlySpan<AnimationToChange> toChange,
            ReadOnlySpan<WorldTransform> transform, ReadOnlySpan<AttackRange> range, ref MoveAPI.ReachTest reaches)
        {
            var calm = Calm(row, motion, toChange, transform, range, ref reaches, out var askAttacking);
            return askAttacking ? lookups.IsComponentEnabled<IsAttackingTag>(entities[row]) : calm;
        }

        /// <summary>Whether a row's rule leaves it as it is: still frozen, walking short of its reach, attacking or idle
        /// where it stands. Where the answer is whether it attacks already (within reach and able to), which only its
        /// tag tells, <paramref name="askAttacking"/> is set instead.</summary>
        internal static bool Calm(int row, ReadOnlySpan<MotionFlags> motion, ReadOnlySpan<AnimationToChange> toChange,
            ReadOnlySpan<WorldTransform> transform, ReadOnlySpan<AttackRange> range, ref MoveAPI.ReachTest reaches, out bool askAttacking)
        {
            askAttacking = false;
            var m = (MotionFlag)motion[row].valuePair.Value;
            var kind = toChange[row].value;
            if ((m & (MotionFlag.IsFrozen | MotionFlag.IsForcedToMove)) == MotionFlag.IsFrozen) return true;
            if (reaches.Reached(transform[row], range[row]))
            {
                if ((m & MotionFlag.CannotAttack) != 0) return kind == AnimationKind.Idle;
                askAttacking = true;
                return false;
            }
            return (m & MotionFlag.CannotMove) != 0 ? kind == AnimationKind.Idle : kind == AnimationKind.Walk;
        }

        /// <summary><see cref="Calm"/> for sixteen rows of one attack range at once, a bit a row; the rows that reached
        /// the line able to attack come apart in <paramref name="attackingAt"/>, calm when they attack already. False
        /// when the rows' ranges differ.</summary>
        internal static bool TryCalm16(int row, ReadOnlySpan<MotionFlags> motion, ReadOnlySpan<AnimationToChange> toChange,
            ReadOnlySpan<WorldTransform> transform, ReadOnlySpan<AttackRange> range, ref MoveAPI.ReachTest reaches, out uint calm, out uint attackingAt)
        {
            var ranges = ColumnLanes<ushort>.Of(range).Load256(row);
            var first = range[row];
            if (!Vector256.EqualsAll(ranges, Vector256.Create(first.value.value)))
            {
                calm = attackingAt = 0;
                return false;
            }
            var highest = Vector256.Create(reaches.Highest(first));
            var low = Vector256.Create(transform[row].Position.Y, transform[row + 1].Position.Y, transform[row + 2].Position.Y,
                transform[row + 3].Position.Y, transform[row + 4].Position.Y, transform[row + 5].Position.Y, transform[row + 6].Position.Y,
                transform[row + 7].Position.Y);
            var high = Vector256.Create(transform[row + 8].Position.Y, transform[row + 9].Position.Y, transform[row + 10].Position.Y,
                transform[row + 11].Position.Y, transform[row + 12].Position.Y, transform[row + 13].Position.Y, transform[row + 14].Position.Y,
                transform[row + 15].Position.Y);
            var reached = Vector256.LessThanOrEqual(low, highest).ExtractMostSignificantBits()
                | (Vector256.LessThanOrEqual(high, highest).ExtractMostSignificantBits() << 8);
            // The current flags sit in each pair's high byte.
            var flags = ColumnLanes<ushort>.Of(motion).Load256(row);
            var frozen = Vector256.Equals(flags & Vector256.Create((ushort)((ushort)(MotionFlag.IsFrozen | MotionFlag.IsForcedToMove) << 8)),
                Vector256.Create((ushort)((ushort)MotionFlag.IsFrozen << 8))).ExtractMostSignificantBits();
            var cannotMove = ~Vector256.Equals(flags & Vector256.Create((ushort)((ushort)MotionFlag.CannotMove << 8)), Vector256<ushort>.Zero).ExtractMostSignificantBits();
            var cannotAttack = ~Vector256.Equals(flags & Vector256.Create((ushort)((ushort)MotionFlag.CannotAttack << 8)), Vector256<ushort>.Zero).ExtractMostSignificantBits();
            var (kindsLow, kindsHigh) = Vector128.Widen(ColumnLanes<byte>.Of(toChange).Load128(row));
            var kinds = Vector256.Create(kindsLow, kindsHigh);
            var idle = Vector256.Equals(kinds, Vector256.Create((ushort)AnimationKind.Idle)).ExtractMostSignificantBits();
            var walk = Vector256.Equals(kinds, Vector256.Create((ushort)AnimationKind.Walk)).ExtractMostSignificantBits();
            // Calm, as in the one-row rule:
            calm = (frozen                              // frozen and not forced to move: it stands as it is;
                | (~reached & cannotMove & idle)        // short of its reach, held in place and idle already;
                | (~reached & ~cannotMove & walk)       // short of its reach, free to move and walking already;
                | (reached & cannotAttack & idle))      // within reach, unable to attack and idle already;
                & 0xFFFFu;
            // Within reach, able to attack and not frozen: calm when it attacks already, which only its tag tells.
            attackingAt = ~frozen & reached & ~cannotAttack & 0xFFFFu;
            return true;
        }

        // The layouts the sixteen-row test reads its columns by.
        internal static readonly bool LanesFit = ColumnLayout.FlagPairWords && ColumnLayout.HalfWords && ColumnLayout.AnimationKindBytes;

        private readonly void Step(int row, ref MoveAPI.ReachTest reaches, ReadOnlySpan<Entity> entities, ReadOnlySpan<WorldTransform> transform,
            ReadOnlySpan<MotionFlags> motion, Span<AnimationToChange> toChange, Span<AnimationSpeed> speed, Span<AttackCooldown> attackCooldown,
            Span<AttackCooldownTimer> timer, ReadOnlySpan<AttackRange> range, ReadOnlySpan<AttackSpeed> attackSpeed,
            ReadOnlySpan<AttackAnimDuration> animDuration, bool anyDead)
        {
            var e = entities[row];
            if (lookups.IsComponentEnabled<IsDyingTag>(e)) return;
            if (anyDead && deadParents.Contains(e))
            {
                toChange[row].value = AnimationKind.Dead;
                speed[row].value = new half(1f);
                lookups.SetComponentEnabled<IsDyingTag>(e, true);
                lookups.SetComponentEnabled<IsAttackingTag>(e, false);
                lookups.SetComponentEnabled<NeedsChangeAnimationTag>(e, true);
                return;
            }
            var m = (MotionFlag)motion[row].valuePair.Value;
            if ((m & MotionFlag.IsFrozen) != 0 && (m & MotionFlag.IsForcedToMove) == 0) return;
            if (reaches.Reached(transform[row], range[row]))
            {
                if ((m & MotionFlag.CannotAttack) != 0)
                {
                    if (toChange[row].value == AnimationKind.Idle) return;
                    Request(ref toChange[row], AnimationKind.Idle, e);
                    lookups.SetComponentEnabled<IsAttackingTag>(e, false);
                    lookups.SetComponentEnabled<NeedsCooldownAttackTag>(e, false);
                    return;
                }
                if (lookups.IsComponentEnabled<IsAttackingTag>(e)) return;
                AttackCooldownAPI.SetValues(ref attackCooldown[row], ref speed[row], attackSpeed[row], animDuration[row]);
                timer[row] = new AttackCooldownTimer(new half(0f));
                Request(ref toChange[row], AnimationKind.Attack, e);
                lookups.SetComponentEnabled<IsAttackingTag>(e, true);
                lookups.SetComponentEnabled<NeedsCooldownAttackTag>(e, false);
                return;
            }
            if ((m & MotionFlag.CannotMove) != 0)
            {
                if (toChange[row].value != AnimationKind.Idle) Request(ref toChange[row], AnimationKind.Idle, e);
                return;
            }
            if (toChange[row].value == AnimationKind.Walk) return;
            Request(ref toChange[row], AnimationKind.Walk, e);
            lookups.SetComponentEnabled<IsAttackingTag>(e, false);
            lookups.SetComponentEnabled<NeedsCooldownAttackTag>(e, false);
        }

        private readonly void Request(ref AnimationToChange toChange, AnimationKind kind, Entity e)
        {
            toChange.value = kind;
            lookups.SetComponentEnabled<NeedsChangeAnimationTag>(e, true);
        }
    }
}
