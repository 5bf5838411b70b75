using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Battle.Presentation;

/// <summary>Advances every playing sprite animation by the frame's time: timer, progress, frame, looping and firing point.</summary>
public sealed class PlaySpriteAnimationSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityResourceId, NeedsPlayAnimationTag, AnimationDuration, AnimationSpeed>()
            .WithAll<SpriteFrameCount, SpriteFrameIndex, AnimationTimer, AnimationProgress>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        new Play
        {
            DeltaTime = World.Time.DeltaTime,
        }.Run(_query);
    }

    // By chunk: whether an entity is dying, may be frozen or fires sprite events is a question of its chunk, and
    // its columns are read in row order by address instead of looked up entity by entity.
    private struct Play : IJobChunk
    {
        public float DeltaTime;

        // The eight-row step reads the columns as their halves' and bytes' lanes, and the frozen test the flags as words.
        private static readonly bool EightRowsFit = ColumnLayout.AnimationLanes && ColumnLayout.FlagPairWords;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var count = chunk.Count;
            if (count == 0) return;
            var (timerRows, progressRows, frameIndexRows) = Columns<Write<AnimationTimer>, Write<AnimationProgress>, Write<SpriteFrameIndex>>.Of(chunk);
            var (frameCountRows, durationRows, speedRows, motionRows) =
                Columns<Read<SpriteFrameCount>, Read<AnimationDuration>, Read<AnimationSpeed>, Read<MotionFlags>>.Of(chunk);
            var (dying, events) = Columns<Enabled<IsDyingTag>, Enabled<NeedsTriggerSpriteEventTag>>.Of(chunk);
            var rows = new Rows(timerRows, progressRows, frameIndexRows, frameCountRows, durationRows, speedRows, motionRows);
            var hasDying = chunk.Has<IsDyingTag>();
            var hasMotion = !motionRows.IsEmpty;
            var hasEvents = chunk.Has<NeedsTriggerSpriteEventTag>();
            var deltaTime = DeltaTime;
            var row = 0;
            // Eight rows at a time where all eight are playing and not frozen (every walking enemy); a block with any
            // other row, or one the eight-row step turns down, goes row by row as before.
            if (EightRowsFit)
            {
                var timers = ColumnLanes<ushort>.Of(timerRows);
                var progresses = ColumnLanes<ushort>.Of(progressRows);
                var frameIndices = ColumnLanes<byte>.Of(frameIndexRows);
                var durations = ColumnLanes<ushort>.Of(durationRows);
                var frameCounts = ColumnLanes<byte>.Of(frameCountRows);
                var speeds = ColumnLanes<ushort>.Of(speedRows);
                var motions = ColumnLanes<ushort>.Of(motionRows);
                for (; row + 8 <= count; row += 8)
                {
                    var ordinary = (!useEnabledMask || chunkEnabledMask.AllEight(row)) && (!hasMotion || NoneFrozen(motions, row));
                    if (ordinary && SpriteAnimation.TryAdvanceEight(timers, progresses, frameIndices, durations, frameCounts, speeds, row, deltaTime))
                        continue;
                    for (var k = row; k < row + 8; k++)
                    {
                        if (useEnabledMask && !chunkEnabledMask[k]) continue;
                        Step(rows, k, deltaTime, hasDying, dying, hasMotion, hasEvents, events);
                    }
                }
            }
            for (; row < count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                Step(rows, row, deltaTime, hasDying, dying, hasMotion, hasEvents, events);
            }
        }

        private static void Step(in Rows rows, int row, float deltaTime, bool hasDying, EnabledMask dying, bool hasMotion, bool hasEvents,
            EnabledMask events)
        {
            var isDying = hasDying && DyingAt(dying, row);
            var frozen = hasMotion && rows.Motions[row].Contains(MotionFlag.IsFrozen);
            var looped = SpriteAnimation.Advance(ref rows.Timers[row].value, ref rows.Progresses[row].value, ref rows.FrameIndices[row].value,
                rows.Durations[row].value, rows.FrameCounts[row].value, deltaTime, rows.Speeds[row].value, frozen, isDying);
            if (looped && hasEvents) SetEvent(events, row);
        }

        /// <summary>Whether none of rows <paramref name="row"/> to <paramref name="row"/> + 7 is frozen: their current
        /// flags, in each word's high byte, tested in one step.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool NoneFrozen(ColumnLanes<ushort> motions, int row) =>
            (motions.Load128(row) & Vector128.Create((ushort)((byte)MotionFlag.IsFrozen << 8))) == Vector128<ushort>.Zero;

        private static void SetEvent(EnabledMask mask, int row)
        {
            if (!mask.IsValid) throw new InvalidOperationException($"The chunk has no enableable {nameof(NeedsTriggerSpriteEventTag)}.");
            mask[row] = true;
        }

        private static bool DyingAt(EnabledMask mask, int row) =>
            mask.IsValid ? mask[row] : throw new InvalidOperationException($"{nameof(IsDyingTag)} is not enableable.");
    }

    // A chunk's columns as rows for the one-row step: unchecked in Release as raw addresses would be, and checked
    // row by row in Debug.
    private readonly ref struct Rows(Write<AnimationTimer> timers, Write<AnimationProgress> progresses, Write<SpriteFrameIndex> frameIndices,
        Read<SpriteFrameCount> frameCounts, Read<AnimationDuration> durations, Read<AnimationSpeed> speeds, Read<MotionFlags> motions)
    {
        public readonly ColumnLanes<AnimationTimer> Timers = ColumnLanes<AnimationTimer>.Of(timers);
        public readonly ColumnLanes<AnimationProgress> Progresses = ColumnLanes<AnimationProgress>.Of(progresses);
        public readonly ColumnLanes<SpriteFrameIndex> FrameIndices = ColumnLanes<SpriteFrameIndex>.Of(frameIndices);
        public readonly ColumnLanes<SpriteFrameCount> FrameCounts = ColumnLanes<SpriteFrameCount>.Of(frameCounts);
        public readonly ColumnLanes<AnimationDuration> Durations = ColumnLanes<AnimationDuration>.Of(durations);
        public readonly ColumnLanes<AnimationSpeed> Speeds = ColumnLanes<AnimationSpeed>.Of(speeds);
        public readonly ColumnLanes<MotionFlags> Motions = ColumnLanes<MotionFlags>.Of(motions);
    }
}
