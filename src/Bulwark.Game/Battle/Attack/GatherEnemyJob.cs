/*
 * Flattens enemy hit boxes from chunk storage into plain rows. Create wraps the caller's list in a
 * parallel writer, and Execute appends one Data row for each selected hit box that passes the hp
 * test. The list needs capacity for the whole query before scheduling, because the appends never
 * grow it.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Attack;

/// <summary>Snapshots the living enemy hit boxes of the caller's query (root, hit box, position, scale, mass,
/// size, resistance) into a list sized beforehand. Entry order is not defined.</summary>
public struct GatherEnemyJob : IJobChunk
{
    public NativeList<Data>.ParallelWriter dataList;
    public float unitSize;

    public static GatherEnemyJob Create(NativeList<Data> list, float unitSize) => new() { dataList = list.AsParallelWriter(), unitSize = unitSize };

    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        var (transforms, colliders, masses, resistances, parents, hps, scales) =
            Columns<Read<WorldTransform>, Read<Collider>, Read<Mass>, Read<Resistance>, Read<Parent>, Read<Hp>, Read<UnitScale>>.Of(chunk);
        var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
        while (rows.NextEntityIndex(out var i))
        {
            // Skipped rows make the list shorter than the query's count, so that count is only an
            // upper bound. A NaN hp fails this comparison and is kept.
            if (hps[i].value <= 0f) continue;
            var p = transforms[i].Position;
            dataList.AddNoResize(new Data
            {
                entity = parents[i].Value,
                hitBoxEntity = entities[i],
                position = new half2(p.X, p.Y),
                scale = scales[i].value,
                mass = masses[i].value,
                size = (half)colliders[i].GetSmallerSize(unitSize),
                resistanceType = resistances[i].value,
            });
        }
    }

    public struct Data
    {
        /// <summary>
        /// Taken from the hit box's Parent, so hit boxes under one parent repeat it; hitBoxEntity
        /// tells the rows apart.
        /// </summary>
        public Entity entity;
        public Entity hitBoxEntity;
        public half2 position;
        public half2 scale;
        public half mass;
        /// <summary>
        /// What GetSmallerSize returns for the collider and the job's unitSize, rounded to half.
        /// </summary>
        public half size;
        public ResistanceType resistanceType;
    }
}
