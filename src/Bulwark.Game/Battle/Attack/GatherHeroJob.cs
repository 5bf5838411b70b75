/*
 * Copies hero rows out of chunk storage into a flat list. Create wraps the caller's list in a
 * parallel writer, and Execute, run per chunk, appends one Data row for each hero the query
 * selects. Capacity must cover them all beforehand, since appending never grows the list.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Snapshots the heroes of the caller's query (entity, hero id, position, scale) into a list sized
/// beforehand, so a later job can pick targets without lookups.</summary>
public struct GatherHeroJob : IJobChunk
{
    public NativeList<Data>.ParallelWriter dataList;

    public static GatherHeroJob Create(NativeList<Data> list) => new() { dataList = list.AsParallelWriter() };

    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        var (ids, transforms, scales) = Columns<Read<EntityResourceId>, Read<WorldTransform>, Read<UnitScale>>.Of(chunk);
        var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
        while (rows.NextEntityIndex(out var i))
        {
            var p = transforms[i].Position;
            // Nothing is tested here, unlike the hp check in GatherEnemyJob: a hero that must not
            // be a target has to be excluded by the caller's query.
            dataList.AddNoResize(new Data { entity = entities[i], id = ids[i].Id, position = new half2(p.X, p.Y), scale = scales[i].value });
        }
    }

    public struct Data
    {
        public Entity entity;
        public ushort id;
        public half2 position;
        public half2 scale;
    }
}
