using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Moves each particle view to its entity plus the entity's offset, so a lasting effect follows its target.</summary>
public sealed class SyncParticlePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Particle, ParticleResourceId, NeedsPresenterTag, WorldTransform>()
            .WithAll<PositionOffset, TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<TransformDataCollection>();
    }

    protected override void OnUpdate()
    {
        new Sync
        {
            Queue = World.Blackboard.GetRO<TransformDataCollection>().queue,
        }.Run(_query);
    }

    // By chunk: a row whose transform index is negative has no view to move, and eight such neighbours are passed
    // over in one test.
    private struct Sync : IJobChunk
    {
        public NativeQueue<TransformData> Queue;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (transforms, offsets, indices) = Columns<Read<WorldTransform>, Read<PositionOffset>, Read<TransformAccessIndex>>.Of(chunk);
            for (var rows = new RowsWithTransform(indices[..chunk.Count], useEnabledMask, chunkEnabledMask); rows.Next(out var row);)
            {
                var index = indices[row];
                ref readonly var transform = ref transforms[row];
                var offset = offsets[row].value;
                Queue.Enqueue(new TransformData(index, new float3(transform.Position.X + offset.x, transform.Position.Y + offset.y, 0f)));
            }
        }
    }
}
