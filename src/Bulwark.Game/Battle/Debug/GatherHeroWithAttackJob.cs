/*
 * Copies heroes' identity, place and attack stats out of their chunks into a flat list that can be
 * read without further component lookups. The caller sizes a list, wraps it with Create and runs
 * the job over its own query; Execute then appends one Data record per enabled row. The query has
 * to guarantee the components read here, since the columns are indexed without a validity check.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Debug;

/// <summary>Snapshots the heroes of the caller's query with their attack values, in chunk order, into a list sized
/// beforehand: what a debug damaging cast takes from the hero it names.</summary>
public struct GatherHeroWithAttackJob : IJobChunk
{
    /// <summary>
    /// Writes into the list given to Create, so that list must outlive the job.
    /// </summary>
    public NativeList<Data>.ParallelWriter dataList;

    public static GatherHeroWithAttackJob Create(NativeList<Data> list) => new() { dataList = list.AsParallelWriter() };

    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        // The hero and where it stands, then its attack values.
        var (ids, transforms, scales, elements) = Columns<Read<EntityResourceId>, Read<WorldTransform>, Read<UnitScale>, Read<Element>>.Of(chunk);
        var (attacks, multipliers, finalAttacks, critRates, critDamages, fixedDamages, penetrations) = Columns<Read<Stats.Attack>, Read<AttackMultiplier>,
            Read<FinalAttack>, Read<CriticalRate>, Read<CriticalDamage>, Read<FixedDamage>, Read<DefensePenetration>>.Of(chunk);
        // Rows ruled out by the enabled mask are skipped, so an index in the list need not match
        // the row in the chunk.
        var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
        while (rows.NextEntityIndex(out var i))
        {
            var p = transforms[i].Position;
            // AddNoResize never grows the list: its free capacity must cover every row the query
            // can yield.
            dataList.AddNoResize(new Data
            {
                entity = entities[i],
                id = ids[i].Id,
                position = new half2(p.X, p.Y),
                scale = scales[i].value,
                element = elements[i].value,
                attack = attacks[i].value,
                attackMultiplier = new half((float)multipliers[i].GetValue()),
                finalAttack = finalAttacks[i].value,
                criticalRate = critRates[i].value,
                criticalDamage = critDamages[i].value,
                fixedDamage = fixedDamages[i].value,
                defensePenetration = penetrations[i].value,
            });
        }
    }

    public struct Data
    {
        public Entity entity;
        public ushort id;
        /// <summary>
        /// X and Y of the world position; Z is dropped.
        /// </summary>
        public half2 position;
        public half2 scale;
        public ElementType element;
        public half attack;
        /// <summary>The current value, not the base.</summary>
        public half attackMultiplier;
        public half finalAttack;
        public half criticalRate;
        public half criticalDamage;
        public half fixedDamage;
        public half defensePenetration;
    }
}
