using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Enemies;

/// <summary>The enemy template (<see cref="PrefabId"/> 2000): a walking root and, second in its linked group, the hit
/// box that bullets, skills and effects hit. The spawner writes each enemy's own values over these.</summary>
/// <remarks>Enemies start with <see cref="MotionFlag.MoveWithAvoidance"/>: they steer around each other unless an
/// effect changes the flags. The hit box follows its root through the transform hierarchy, which runs at the end of
/// the initialisation phase: a root moved in frame N carries its hit box there at the start of frame N + 1.</remarks>
public static class EnemyTemplate
{
    /// <summary>Until the enemy's attack sheet sets it, an attack lasts a second, so the cadence never divides by 0.</summary>
    public static readonly half FallbackAttackAnimDuration = new(1f);

    public static Entity Create(EntityManager m)
    {
        var root = m.CreateEntity();
        m.AddComponent<Prefab>(root);
        m.AddComponentData(root, new PrefabId(EntityKind.Enemy));
        m.AddComponent<NeedsRegisterOnStartTag>(root);
        m.AddComponent<EntityKindTag_Enemy>(root);
        m.AddComponent<NeedsInitTag>(root);
        m.AddComponentData(root, new EntityResourceId(EntityKind.Enemy, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(root, new EntityStatIndex(-1));
        m.AddComponentData(root, new Element(default));
        m.AddComponentData(root, WorldTransform.Identity);
        m.AddComponentData(root, new ZAxis(default));
        m.AddComponentData(root, new Stats.Attack(default));
        m.AddComponentData(root, new AttackRange(default));
        m.AddComponentData(root, new AttackSpeed(1f));
        m.AddComponentData(root, new Mass(new half(1f)));
        m.AddComponentData(root, new MoveSpeed(default));
        m.AddComponentData(root, new MoveSpeedMultiplier(1f));
        m.AddComponentData(root, new BulletSpeed(default));
        m.AddComponentData(root, (Collider)new SphereCollider(default, 0f));
        m.AddComponentData(root, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(root, new AttackCooldown(default));
        m.AddComponentData(root, new AttackCooldownTimer(default));
        m.AddComponentData(root, new AttackAnimDuration(FallbackAttackAnimDuration));
        m.AddComponentData(root, new MotionFlags((byte)MotionFlag.MoveWithAvoidance));
        m.AddComponentData(root, new DirectionFlags(0));
        m.AddComponentData(root, new TargetLocation(default(half2)));
        m.AddComponentData(root, new SortingOrder(0));
        m.AddComponentData(root, new FaceRight(ByteBool.False));
        m.AddSpriteAnimation(root, AnimationKind.Walk, 0.9f);
        m.AddEnableable<MeleeTag>(root, false);
        m.AddEnableable<IsDyingTag>(root, false);
        m.AddEnableable<IsAttackingTag>(root, false);
        m.AddEnableable<NeedsCooldownAttackTag>(root, false);
        // Status effects sit on the root (its movement and attack flags) and on the hit box (its damage taken): the
        // root lists them, and both take their modifiers.
        m.AddBuffer<EffectReference>(root);
        AddModifierBuffers(m, root);

        var hitBox = m.CreateEntity();
        m.AddComponent<Prefab>(hitBox);
        m.AddComponent<EntityKindTag_Enemy>(hitBox);
        m.AddComponent<EntityKindTag_HitBox>(hitBox);
        m.AddComponent<NeedsInitTag>(hitBox);
        m.AddComponentData(hitBox, new EntityResourceId(EntityKind.Enemy, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(hitBox, new EntityStatIndex(-1));
        m.AddComponentData(hitBox, new Element(default));
        m.AddComponentData(hitBox, new SurrenderToFire(1f));
        m.AddComponentData(hitBox, new EnemyBehavior(EnemyBehaviorType.Normal));
        m.AddComponentData(hitBox, new FinalDamageMultiplier(1f));
        m.AddComponentData(hitBox, new ExtraDamageMultiplier(1f));
        m.AddComponentData(hitBox, new Hp(0f));
        m.AddComponentData(hitBox, new MaxHp(0f));
        m.AddComponentData(hitBox, new Mass(new half(1f)));
        m.AddComponentData(hitBox, new Defense(default));
        m.AddComponentData(hitBox, new Resistance(ResistanceType.None));
        m.AddComponentData(hitBox, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(hitBox, new DamageFlags(0));
        m.AddComponentData(hitBox, new DamageSubId(new StatValuePairByte((byte)0, (byte)0)));
        m.AddComponentData(hitBox, (Collider)new BoxCollider(default, default));
        m.AddComponentData(hitBox, WorldTransform.Identity);
        m.AddComponentData(hitBox, LocalTransform.Identity);
        m.AddComponentData(hitBox, new Parent(root));
        m.AddEnableable<HpBar>(hitBox, false);
        m.AddEnableable<MeleeTag>(hitBox, false);
        m.AddEnableable<IsDyingTag>(hitBox, false);
        AddModifierBuffers(m, hitBox);

        var group = m.AddBuffer<LinkedEntityGroup>(root);
        group.Add(root);
        group.Add(hitBox);
        return root;
    }

    private static void AddModifierBuffers(EntityManager m, Entity e)
    {
        m.AddComponentData(e, new StatOwner());
        m.AddBuffer<StatModifier>(e);
        m.AddBuffer<StatObserver>(e);
    }
}
