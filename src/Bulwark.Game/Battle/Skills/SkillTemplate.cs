using Bulwark.Battle.Transforms;
using Bulwark.Battle.Attack;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>The skill template (<see cref="PrefabId"/> 5000): every component the skill systems read, with the
/// values and enabled states a skill starts with. The spawner writes the skill's own values over them.</summary>
/// <remarks>A new skill counts as within view: the out-of-view check meets it before the view tags first judge it.</remarks>
public static class SkillTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(EntityKind.Skill));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_Skill>(e);
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponent<WithinViewTag>(e);
        m.AddComponentData(e, new EntityResourceId(EntityKind.Skill, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new EntityStatIndex(-1));
        m.AddComponentData(e, new EntityStatModifierIndex(-1));
        m.AddComponentData(e, WorldTransform.Identity);
        m.AddComponentData(e, default(BattleCollider));
        m.AddComponentData(e, default(SkillTask));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        // No view until the view spawner gives one, so a skill without a view never moves another's.
        m.AddComponentData(e, new TransformAccessIndex(-1));
        m.AddComponentData(e, new MoveSpeed(default));
        m.AddComponentData(e, new IsDamageOverTime(ByteBool.False));
        m.AddComponentData(e, new DamageDuration(default));
        m.AddComponentData(e, new DamageInterval(default));
        m.AddComponentData(e, new DamageIntervalTimer(default));
        m.AddComponentData(e, new DamageCounter(0));
        m.AddComponentData(e, new Element(default));
        m.AddComponentData(e, new TargetEntityType(default));
        m.AddComponentData(e, new Stats.Attack(default));
        m.AddComponentData(e, new CriticalRate(default));
        m.AddComponentData(e, new CriticalDamage(default));
        m.AddComponentData(e, new DefensePenetration(default));
        m.AddComponentData(e, new AttackMultiplier(1f));

        // The animation clock: it plays from creation with its damage cue armed.
        m.AddComponentData(e, new AnimationSpeed(new half(1f)));
        m.AddComponentData(e, new AnimationDuration(default));
        m.AddComponentData(e, new AnimationTimer(default));
        m.AddComponentData(e, new AnimationProgress(default));
        m.AddComponentData(e, new AnimationTriggerAtPercent(default));
        m.AddComponentData(e, new AnimationEventEndDamagingAtPercent(new half(1f)));
        m.AddEnableable<NeedsPlayAnimationTag>(e, true);
        m.AddEnableable<NeedsTriggerNonSpriteEventTag>(e, true);
        m.AddEnableable<IsAttackingTag>(e, false);
        return e;
    }
}
