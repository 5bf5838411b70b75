/*
 * Rebuilds the buff and damage maps from the skills that are attacking. Each update clears both
 * maps and runs GenerateDamageJob over the query; the job has SkillDamageWindow.Advance step the
 * skill's duration, interval timer and counter, and writes the results back. Only when the tick
 * asks for a record does it gather the remaining components and call the skill's behaviour, which
 * adds either a buff or a damage entry under the skill's id.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills.Tasks;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>Ticks every open damage window and puts this frame's buff and damage records of the skills on the blackboard.</summary>
public sealed class UpdateSkillBuffOrDamageMapSystem : SystemBase
{
    /// <summary>
    /// Given to each buff record in place of the skill's own UnitScale.
    /// </summary>
    public const float BuffUnitScale = 2f;

    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // The event tag has to be present but switched off, so a skill whose event is still
        // waiting to be triggered does not tick yet.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, IsAttackingTag, EntityResourceId>()
            .WithAll<DamageDuration, DamageIntervalTimer, DamageCounter>().WithAll<SkillTask, AnimationDuration, AnimationTimer>()
            .WithDisabled<NeedsTriggerNonSpriteEventTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SkillBuffMap>();
        RequireForUpdate<SkillDamageMap>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var buffs = blackboard.GetRO<SkillBuffMap>().map;
        var damages = blackboard.GetRO<SkillDamageMap>().map;
        // The blackboard maps hold exactly this frame's records.
        buffs.Clear();
        damages.Clear();
        var job = new GenerateDamageJob
        {
            buffMap = buffs.AsParallelWriter(),
            damageMap = damages.AsParallelWriter(),
            deltaTime = World.Time.DeltaTime,
            m = EntityManager,
        };
        _query.ForEachEntity<GenerateDamageJob, EntityResourceId, DamageDuration, DamageIntervalTimer, DamageCounter, SkillTask>(ref job);
    }

    private struct GenerateDamageJob : IForEachEntity<EntityResourceId, DamageDuration, DamageIntervalTimer, DamageCounter, SkillTask>
    {
        public NativeHashMap<EntityResourceId, SkillBuff>.ParallelWriter buffMap;
        public NativeHashMap<EntityResourceId, SkillDamage>.ParallelWriter damageMap;
        public float deltaTime;
        /// <summary>
        /// Reads the components that are not among the five passed to Execute. The query does not
        /// ask for several of them, such as DamageInterval and WorldTransform, so each selected
        /// skill must carry them.
        /// </summary>
        public EntityManager m;

        public void Execute(ref EntityResourceId id, ref DamageDuration duration, ref DamageIntervalTimer timer, ref DamageCounter counter,
            ref SkillTask task, Entity entity)
        {
            var config = task.Config;
            var isDot = (bool)m.GetComponentData<IsDamageOverTime>(entity).value;
            // Animation time still to play: a duration of 1.2 with the timer at 0.5 leaves 0.7. It
            // falls below 0 once the timer has passed the duration.
            var left = (float)m.GetComponentData<AnimationDuration>(entity).value - m.GetComponentData<AnimationTimer>(entity).value;
            var tick = SkillDamageWindow.Advance(duration.value, left, timer.value, m.GetComponentData<DamageInterval>(entity).value,
                counter.value, isDot, config.usesDamagingEffect, deltaTime);
            // Written back before the early return, so the window also moves on in frames that
            // yield no record.
            duration.value = new half(tick.duration);
            timer.value = new half(tick.intervalTimer);
            counter.value = tick.counter;
            if (!tick.record) return;
            var transform = m.GetComponentData<WorldTransform>(entity);
            var collider = m.GetComponentData<BattleCollider>(entity);
            // The target type from the stat row decides between buff and damage;
            // Config.targetHeroes is not consulted here. A skill yields at most one kind of record
            // per frame.
            if (m.GetComponentData<TargetEntityType>(entity).value == TargetType.HeroMain)
            {
                task.GenerateBuff(buffMap, new GenerateBuffArgs
                {
                    entity = entity, id = id, statIndex = m.GetComponentData<EntityStatIndex>(entity),
                    modifierIndex = m.GetComponentData<EntityStatModifierIndex>(entity), transform = transform, collider = collider,
                    duration = duration.value, unitScale = new half(BuffUnitScale),
                });
                return;
            }
            // The record holds the duration as it stands after this tick, and the attack and its
            // multiplier as separate numbers. With a window end of 0.8, isEnd is false at a
            // progress of 0.75 and true from 0.8 on.
            task.GenerateDamage(damageMap, new GenerateDamageArgs
            {
                entity = entity, id = id, statIndex = m.GetComponentData<EntityStatIndex>(entity),
                modifierIndex = m.GetComponentData<EntityStatModifierIndex>(entity), transform = transform, collider = collider,
                usesDamagingEffect = config.usesDamagingEffect,
                damaging = new DamagingData
                {
                    isEnd = (float)m.GetComponentData<AnimationProgress>(entity).value >= m.GetComponentData<AnimationEventEndDamagingAtPercent>(entity).value,
                    isDot = isDot,
                    element = m.GetComponentData<Element>(entity).value,
                    damageDuration = duration.value,
                    damageInterval = m.GetComponentData<DamageInterval>(entity).value,
                    attack = m.GetComponentData<Stats.Attack>(entity).value,
                    critRate = m.GetComponentData<CriticalRate>(entity).value,
                    critDamage = m.GetComponentData<CriticalDamage>(entity).value,
                    attackMultiplier = m.GetComponentData<AttackMultiplier>(entity).valuePair.Value,
                    defensePenetration = m.GetComponentData<DefensePenetration>(entity).value,
                },
            });
        }
    }
}
