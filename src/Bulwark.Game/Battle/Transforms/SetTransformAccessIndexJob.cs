using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Transforms;

/// <summary>Writes the registered transform index onto the entities of the map; others are left alone.</summary>
public struct SetTransformAccessIndexJob : IJobChunk
{
    public NativeHashMap<EntityIndex, TransformAccessIndex> map;
    public ComponentTypeHandle<TransformAccessIndex> Indices;

    public static SetTransformAccessIndexJob Create(SystemBase system, NativeHashMap<EntityIndex, TransformAccessIndex> map) =>
        new() { map = map, Indices = system.GetComponentTypeHandle<TransformAccessIndex>() };

    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        var indices = chunk.GetSpan(ref Indices);
        for (var i = 0; i < chunk.Count; i++)
        {
            if (map.TryGetValue(new EntityIndex(entities[i].Index), out var index)) indices[i] = index;
        }
    }
}
