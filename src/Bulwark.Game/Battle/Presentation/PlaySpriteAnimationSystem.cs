using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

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
    private unsafe struct Play : IJobChunk
    {
        public float DeltaTime;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var count = chunk.Count;
            if (count == 0) return;
            var (timerRows, progressRows, frameIndexRows) = Columns<Write<AnimationTimer>, Write<AnimationProgress>, Write<SpriteFrameIndex>>.Of(chunk);
            var (frameCountRows, durationRows, speedRows, motionRows) =
                Columns<Read<SpriteFrameCount>, Read<AnimationDuration>, Read<AnimationSpeed>, Read<MotionFlags>>.Of(chunk);
            var (dying, events) = Columns<Enabled<IsDyingTag>, Enabled<NeedsTriggerSpriteEventTag>>.Of(chunk);
            var timers = (AnimationTimer*)Address(timerRows.Span);
            var progresses = (AnimationProgress*)Address(progressRows.Span);
            var frameIndices = (SpriteFrameIndex*)Address(frameIndexRows.Span);
            var frameCounts = (SpriteFrameCount*)Address(frameCountRows.Span);
            var durations = (AnimationDuration*)Address(durationRows.Span);
            var speeds = (AnimationSpeed*)Address(speedRows.Span);
            var hasDying = chunk.Has<IsDyingTag>();
            var motions = motionRows.IsEmpty ? null : (MotionFlags*)Address(motionRows.Span);
            var hasEvents = chunk.Has<NeedsTriggerSpriteEventTag>();
            var deltaTime = DeltaTime;
            var row = 0;
            // Eight rows at a time where all eight are playing and not frozen (every walking enemy); a block with any
            // other row, or one the eight-row step turns down, goes row by row as before.
            for (; row + 8 <= count; row += 8)
            {
                var ordinary = (!useEnabledMask || chunkEnabledMask.AllEight(row)) && (motions == null || NoneFrozen(motions + row));
                if (ordinary && SpriteAnimation.TryAdvanceEight(&timers[row].value, &progresses[row].value, &frameIndices[row].value,
                        &durations[row].value, &frameCounts[row].value, deltaTime, &speeds[row].value))
                    continue;
                for (var k = row; k < row + 8; k++)
                {
                    if (useEnabledMask && !chunkEnabledMask[k]) continue;
                    Step(k);
                }
            }
            for (; row < count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                Step(row);
            }

            void Step(int row)
            {
                var isDying = hasDying && DyingAt(dying, row);
                var frozen = motions != null && motions[row].Contains(MotionFlag.IsFrozen);
                var looped = SpriteAnimation.Advance(ref timers[row].value, ref progresses[row].value, ref frameIndices[row].value,
                    durations[row].value, frameCounts[row].value, deltaTime, speeds[row].value, frozen, isDying);
                if (looped && hasEvents) SetEvent(events, row);
            }
        }

        /// <summary>Whether none of eight rows is frozen: their current flags tested in one step where a flag pair is
        /// one word with the current flags in its high byte, else row by row.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool NoneFrozen(MotionFlags* motions)
        {
            if (ColumnLayout.FlagPairWords)
                return (Vector128.Load((ushort*)motions) & Vector128.Create((ushort)((byte)MotionFlag.IsFrozen << 8))) == Vector128<ushort>.Zero;
            for (var k = 0; k < 8; k++)
                if (motions[k].Contains(MotionFlag.IsFrozen)) return false;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void* Address<T>(ReadOnlySpan<T> column) where T : unmanaged => Unsafe.AsPointer(ref Unsafe.AsRef(in MemoryMarshal.GetReference(column)));

        private static void SetEvent(EnabledMask mask, int row)
        {
            if (!mask.IsValid) throw new InvalidOperationException($"The chunk has no enableable {nameof(NeedsTriggerSpriteEventTag)}.");
            mask[row] = true;
        }

        private static bool DyingAt(EnabledMask mask, int row) =>
            mask.IsValid ? mask[row] : throw new InvalidOperationException($"{nameof(IsDyingTag)} is not enableable.");
    }
}
