/*
 * Cleans up command entities after ProcessStatCommandSystem has disabled their NeedsProcessTag:
 * the query finds them and a scheduled job records their destruction in a sync point command
 * buffer.
 */
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Stats;

/// <summary>Queues the destruction of every processed command entity; they go at the next sync point.</summary>
public struct DestroyProcessedStatCommandSystem : ISystem
{
    private EntityQuery _query;

    public void OnCreate(ref SystemState state)
    {
        // WithDisabled matches entities that have the tag switched off, so a command entity still
        // waiting to be processed is left alone.
        _query = new EntityQueryBuilder().WithDisabled<NeedsProcessTag>().WithAll<StatCommand>().Build(ref state);
        state.RequireForUpdate(_query);
    }

    public void OnUpdate(ref SystemState state)
    {
        var job = new DestroyJob
        {
            commandBuffer = state.World.SyncPoint.CreateCommandBuffer().AsParallelWriter(),
        };
        state.Dependency = job.Schedule(_query, state.Dependency);
    }

    private struct DestroyJob : IJobChunk
    {
        public EntityCommandBuffer.ParallelWriter commandBuffer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            // One chunk can mix waiting and processed entities; the enumerator applies the enabled
            // mask so that only matching rows are destroyed.
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row)) commandBuffer.DestroyEntity(unfilteredChunkIndex, entities[row]);
        }
    }
}
