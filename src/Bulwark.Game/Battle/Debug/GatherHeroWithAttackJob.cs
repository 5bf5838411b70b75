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
    public NativeList<Data>.ParallelWriter dataList;
    public ComponentTypeHandle<EntityResourceId> Ids;
    public ComponentTypeHandle<WorldTransform> Transforms;
    public ComponentTypeHandle<UnitScale> Scales;
    public ComponentTypeHandle<Element> Elements;
    public ComponentTypeHandle<Stats.Attack> Attacks;
    public ComponentTypeHandle<AttackMultiplier> AttackMultipliers;
    public ComponentTypeHandle<FinalAttack> FinalAttacks;
    public ComponentTypeHandle<CriticalRate> CriticalRates;
    public ComponentTypeHandle<CriticalDamage> CriticalDamages;
    public ComponentTypeHandle<FixedDamage> FixedDamages;
    public ComponentTypeHandle<DefensePenetration> DefensePenetrations;

    public static GatherHeroWithAttackJob Create(SystemBase system, NativeList<Data> list) => new()
    {
        dataList = list.AsParallelWriter(),
        Ids = system.GetComponentTypeHandle<EntityResourceId>(true),
        Transforms = system.GetComponentTypeHandle<WorldTransform>(true),
        Scales = system.GetComponentTypeHandle<UnitScale>(true),
        Elements = system.GetComponentTypeHandle<Element>(true),
        Attacks = system.GetComponentTypeHandle<Stats.Attack>(true),
        AttackMultipliers = system.GetComponentTypeHandle<AttackMultiplier>(true),
        FinalAttacks = system.GetComponentTypeHandle<FinalAttack>(true),
        CriticalRates = system.GetComponentTypeHandle<CriticalRate>(true),
        CriticalDamages = system.GetComponentTypeHandle<CriticalDamage>(true),
        FixedDamages = system.GetComponentTypeHandle<FixedDamage>(true),
        DefensePenetrations = system.GetComponentTypeHandle<DefensePenetration>(true),
    };

    public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
    {
        var entities = chunk.GetEntities(default);
        var ids = chunk.GetReadOnlySpan(ref Ids);
        var transforms = chunk.GetReadOnlySpan(ref Transforms);
        var scales = chunk.GetReadOnlySpan(ref Scales);
        var elements = chunk.GetReadOnlySpan(ref Elements);
        var attacks = chunk.GetReadOnlySpan(ref Attacks);
        var multipliers = chunk.GetReadOnlySpan(ref AttackMultipliers);
        var finalAttacks = chunk.GetReadOnlySpan(ref FinalAttacks);
        var critRates = chunk.GetReadOnlySpan(ref CriticalRates);
        var critDamages = chunk.GetReadOnlySpan(ref CriticalDamages);
        var fixedDamages = chunk.GetReadOnlySpan(ref FixedDamages);
        var penetrations = chunk.GetReadOnlySpan(ref DefensePenetrations);
        var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
        while (rows.NextEntityIndex(out var i))
        {
            var p = transforms[i].Position;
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
