using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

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
            Durations = GetComponentTypeHandle<Duration>(),
        }.ScheduleParallel(_query, Dependency);
    }

    private struct UpdateDurationJob : IJobChunk
    {
        public float DeltaTime;
        public EntityCommandBuffer.ParallelWriter Buffer;
        public ComponentTypeHandle<Duration> Durations;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var durations = chunk.GetSpan(ref Durations);
            for (var i = 0; i < chunk.Count; i++)
            {
                var left = (float)durations[i].value - DeltaTime;
                if (left <= 0f) Buffer.AddComponent<NeedsDestroyTag>(unfilteredChunkIndex, entities[i]);
                durations[i] = new Duration((half)left);
            }
        }
    }
}
