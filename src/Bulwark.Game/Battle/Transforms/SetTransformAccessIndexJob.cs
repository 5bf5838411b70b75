/*
 * Copies indices from a map keyed by entity index into the TransformAccessIndex column of each
 * chunk it is run on.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Transforms;

/// <summary>Writes the registered transform index onto the entities of the map; others are left alone.</summary>
public struct SetTransformAccessIndexJob : IJobChunk
{
    public NativeHashMap<EntityIndex, TransformAccessIndex> map;

    public static SetTransformAccessIndexJob Create(NativeHashMap<EntityIndex, TransformAccessIndex> map) => new() { map = map };

    /// <summary>
    /// The enabled mask is not consulted, so a row it would exclude is still written when the map
    /// has its entity.
    /// </summary>
    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        // Row i of this column belongs to entities[i].
        var indices = Write<TransformAccessIndex>.Of(chunk);
        for (var i = 0; i < chunk.Count; i++)
        {
            if (map.TryGetValue(new EntityIndex(entities[i].Index), out var index)) indices[i] = index;
        }
    }
}
