using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation.Stats;
using Serilog;

namespace Bulwark.Battle.Stats;

/// <summary>
/// Runs the commands of every waiting command entity through one stat engine, one entity at a time and each entity's
/// commands in buffer order; then releases the entities listed for post-initialisation and marks the command entity processed.
/// </summary>
public struct ProcessStatCommandSystem : ISystem
{
    private StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter> _engine;
    private BufferLookup<StatModifierReferenceNotification> _notifications;
    private EntityQuery _query;

    public void OnCreate(ref SystemState state)
    {
        _engine = new StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter>(ref state);
        _notifications = state.GetBufferLookup<StatModifierReferenceNotification>(false);
        _query = new EntityQueryBuilder().WithAllRW<NeedsProcessTag>().WithAllRW<StatCommand, PostInitializeCommand>().Build(ref state);
        state.RequireForUpdate(_query);
    }

    public void OnUpdate(ref SystemState state)
    {
        _engine.Update(ref state);
        _notifications.Update(ref state);
        var commandBuffer = state.World.SyncPoint.CreateCommandBuffer();
        var job = new ProcessJob
        {
            engine = _engine,
            notifications = _notifications,
            commandBuffer = commandBuffer.AsParallelWriter(),
        };
        // Commands touch the stats of arbitrary entities, so the chunks are processed in order on one thread.
        state.Dependency = job.Schedule(_query, state.Dependency);
    }

    private struct ProcessJob : IJobChunk
    {
        public StatChanger<StatModifier, StatModifierAggregator, StatGetterSetter> engine;
        public BufferLookup<StatModifierReferenceNotification> notifications;
        public EntityCommandBuffer.ParallelWriter commandBuffer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var (commandBuffers, postInitBuffers, processing) = Columns<Buffers<StatCommand>, Buffers<PostInitializeCommand>, Enabled<NeedsProcessTag>>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                var commands = commandBuffers[row];
                for (var i = 0; i < commands.Length; i++)
                {
                    try
                    {
                        commands[i].command.Process(ref engine, ref notifications);
                    }
                    catch (Exception e)
                    {
                        // A modifier unfit for its stat's value type (or an overflow): the rest of this entity's commands
                        // are skipped, the entity is still processed and the other command entities go on.
                        Log.Error(e, "Stat command {CommandIndex} of {Entity:l} failed: {ExceptionMessage:l}", i, entities[row], e.Message);
                        break;
                    }
                }

                var postInit = postInitBuffers[row];
                for (var i = 0; i < postInit.Length; i++)
                {
                    commandBuffer.RemoveComponent<NeedsPostInitTag>(unfilteredChunkIndex, postInit[i].entity);
                }

                processing[row] = false;
            }
        }
    }
}
