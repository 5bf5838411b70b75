/*
 * Tests every active buff's collider against every hero and queues status effects for each new
 * touch. OnUpdate walks the buff map, skips pairs already in the pair collection, and calls
 * SpawnEffects, which turns the skill's stat rows into entries on the effect queue. New pairs
 * collect in a list and are registered after the search. Lookups must be refreshed before
 * SpawnEffects runs, because it reads the hero's id and the skill's counter through them.
 */
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>Gives each hero a buff skill touches the skill's status effects, once per skill and hero.</summary>
/// <remarks>Pairs found this frame are recorded after the search, so a search sees only earlier frames' buffs.</remarks>
public sealed partial class BuffHeroBySkillSystem : SystemBase
{
    /// <summary>
    /// Reused between updates, so it must be cleared before each search or old pairs would be
    /// registered again.
    /// </summary>
    private readonly List<SkillVsEntityPairId> _found = new();
    private EntityQuery _heroes = null!;
    private PhysicsLookups _physicsLookups;

    protected override void OnCreate()
    {
        _physicsLookups = new PhysicsLookups(this);
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, EntityResourceId, WorldTransform>().WithAll<Collider>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<SkillStatCollection>();
        RequireForUpdate<SkillStatModifierCollection>();
        RequireForUpdate<SkillBuffMap>();
        RequireForUpdate<BuffSkillVsHeroPairCollection>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<SkillBuffMap>().map.IsEmpty;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var buffs = blackboard.GetRO<SkillBuffMap>().map;
        var pairs = blackboard.GetRO<BuffSkillVsHeroPairCollection>();
        var stats = blackboard.GetRO<SkillStatCollection>();
        var modifiers = blackboard.GetRO<SkillStatModifierCollection>();
        var queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        _physicsLookups.Update(this);
        var found = _found;
        found.Clear();
        foreach (var (skillId, buff) in buffs)
        {
            // A buff whose collider cannot be converted is skipped without recording a pair, so it
            // is tried again next update while it stays in the map.
            if (!buff.collider.TryConvertToPhysicsCollider(out var skillCollider)) continue;
            var skill = new SkillEntityId(skillId.Id, skillId.SubId);
            foreach (var hero in heroes)
            {
                var pair = new SkillVsEntityPairId(skill, hero);
                if (pairs.set.Contains(pair)) continue;
                var heroTransform = EntityManager.GetComponentData<WorldTransform>(hero);
                // The distance limit is 0, so only a hero in contact counts. One that misses
                // leaves no pair and is tested again next update.
                if (!Physics.DistanceBetween(EntityManager.GetComponentData<Collider>(hero), heroTransform, skillCollider, buff.transform, 0f, out _)) continue;
                // The pair is kept even if SpawnEffects queues nothing, so a skill without usable
                // effects is not tested against this hero again.
                found.Add(pair);
                SpawnEffects(queue, hero, heroTransform, skillId, buff, stats, modifiers);
            }
        }
        foreach (var pair in found) pairs.TryRegister(pair);
    }

    private void SpawnEffects(NativeQueue<EffectModifyingSpawnData> queue, Entity hero, in WorldTransform heroTransform, EntityResourceId skillId,
        in SkillBuff buff, in SkillStatCollection stats, in SkillStatModifierCollection modifiers)
    {
        var range = stats.effectRanges[buff.statIndex.value].value;
        var first = range.Start.Value;
        var last = range.End.Value;
        // A range of 0..0 means no effects, whereas 3..3 passes and yields row 3 alone.
        if (first <= 0 && last - first < 1) return;
        var modifier = SkillStatModifierCollection.At(modifiers.effectDurations, buff.modifierIndex);
        var counter = _physicsLookups.GetComponentData<DamageCounter>(buff.entity).value;
        // The maker id carries the damage counter in place of the cast's own sub id: with a
        // counter of 2, the effects are made under sub id 2.
        var makerBase = skillId.With(subId: counter);
        var heroId = _physicsLookups.GetComponentData<EntityResourceId>(hero);
        // The end is inclusive: 2..4 visits rows 2, 3 and 4, or stops after 3 if there are only
        // four ids. The duration, interval and parameter arrays share this index, so they must be
        // at least as long as the id array.
        for (var r = first; r <= last && r < stats.effectIds.Length; r++)
        {
            EffectType type = stats.effectIds[r];
            if (!type.IsModifyingType()) continue;
            queue.Enqueue(new EffectModifyingSpawnData
            {
                makerId = new EffectMakerId(makerBase, type),
                targetId = heroId,
                targetEntity = hero,
                targetHitBoxEntity = hero,
                sourcePosition = new half2(buff.transform.Position.X, buff.transform.Position.Y),
                targetPosition = new half2(heroTransform.Position.X, heroTransform.Position.Y),
                targetScale = new half2(buff.unitScale, buff.unitScale),
                targetMass = new half(0f),
                duration = new half(SkillSpawnValues.EffectDuration(stats.effectDurations[r], buff.duration, modifier)),
                interval = stats.effectIntervals[r],
                param1 = stats.effectParam1s[r],
            });
        }
    }
}
