using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Effects;

/// <summary>Drops from each target's effect references the effects that no longer exist.</summary>
public sealed class RemoveInvalidEffectReferenceSystem : SystemBase
{
    private EntityQuery _query = null!;
    private EntityQuery _effects = null!;
    private long _destroyedAtLastPass = -1;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAllRW<EffectReference>().Build(this);
        _effects = new EntityQueryBuilder().WithAll<EntityKindTag_Effect>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        // A reference only goes stale when its effect is destroyed: with no effect destroyed since the last pass,
        // every reference it kept still holds.
        var destroyed = _effects.CalculateDestroyedCountWithoutFiltering();
        if (destroyed == _destroyedAtLastPass) return;
        new Drop { manager = EntityManager }.Run(_query);
        _destroyedAtLastPass = destroyed;
    }

    // By chunk: the buffers are walked in row order, with no copy of the targets and no lookup of each one.
    private struct Drop : IJobChunk
    {
        public EntityManager manager;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var buffers = Buffers<EffectReference>.Of(chunk);
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                var buffer = buffers[row];
                for (var i = buffer.Length - 1; i >= 0; i--)
                {
                    if (!manager.Exists(buffer[i].entity)) buffer.RemoveAt(i);
                }
            }
        }
    }
}
