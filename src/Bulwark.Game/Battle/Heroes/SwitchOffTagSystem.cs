using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches <typeparamref name="TTag"/> off on every entity that has it on, whatever its kind; idle while none does.</summary>
public abstract class SwitchOffTagSystem<TTag> : SystemBase where TTag : unmanaged, IEnableableComponent
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<TTag>().Build(this);
        RequireForUpdate(_query);
    }

    // In place by chunk: the rows the query selects are the ones with the tag on. Gathering them into an array
    // first took a count pass, a fill pass and a lookup per entity.
    protected override void OnUpdate() => new SwitchOff().Run(_query);

    private struct SwitchOff : IJobChunk
    {
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var tags = Enabled<TTag>.Of(chunk);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row)) tags[row] = false;
        }
    }
}
