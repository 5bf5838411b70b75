using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Lanes;
using Bulwark.Engine.Mathematics;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Lifecycle;

/// <summary>Counts every <see cref="Duration"/> down and marks the entity for destruction, at the next sync
/// point, once nothing is left. Later systems of the frame still see the expired entity.</summary>
public sealed class UpdateDurationSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAllRW<Duration>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        Dependency = new UpdateDurationJob
        {
            DeltaTime = World.Time.DeltaTime,
            Buffer = World.SyncPoint.CreateCommandBuffer().AsParallelWriter(),
        }.ScheduleParallel(_query, Dependency);
    }

    private struct UpdateDurationJob : IJobChunk
    {
        public float DeltaTime;
        public EntityCommandBuffer.ParallelWriter Buffer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var durations = Write<Duration>.Of(chunk);
            var count = chunk.Count;
            var i = 0;
            // Eight at a time while every time left is a normal half, the same subtraction and rounding lane by
            // lane; the ended rows are tagged in row order after their eight are stored, as one by one would.
            if (Vector256.IsHardwareAccelerated && ColumnLayout.HalfWords)
            {
                var lanes = ColumnLanes<ushort>.Of(durations);
                var dt = Vector256.Create(DeltaTime);
                for (; i + 8 <= count; i += 8)
                {
                    var (low, high) = Vector128.Widen(lanes.Load128(i));
                    var left = HalfConversion.HalfBitsToFloat(Vector256.Create(low, high)) - dt;
                    if (!HalfConversion.TryFloatToNormalHalfBits(left, out var bits))
                    {
                        for (var k = i; k < i + 8; k++) Step(entities, durations, k, unfilteredChunkIndex);
                        continue;
                    }
                    lanes.Store128(Vector128.Narrow(bits.GetLower(), bits.GetUpper()), i);
                    for (var ended = Vector256.LessThanOrEqual(left, Vector256<float>.Zero).ExtractMostSignificantBits(); ended != 0; ended &= ended - 1)
                        Buffer.AddComponent<NeedsDestroyTag>(unfilteredChunkIndex, entities[i + BitOperations.TrailingZeroCount(ended)]);
                }
            }
            for (; i < count; i++) Step(entities, durations, i, unfilteredChunkIndex);
        }

        private void Step(ReadOnlySpan<Entity> entities, Span<Duration> durations, int i, int unfilteredChunkIndex)
        {
            var left = (float)durations[i].value - DeltaTime;
            if (left <= 0f) Buffer.AddComponent<NeedsDestroyTag>(unfilteredChunkIndex, entities[i]);
            durations[i] = new Duration((half)left);
        }
    }
}
