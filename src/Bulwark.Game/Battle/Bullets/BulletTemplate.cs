using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bullets;

/// <summary>The two bullet templates, hero (<see cref="PrefabId"/> 9001) and enemy (9002): every component the
/// spawner writes, the kind tags the hit systems select by, and a sprite view turned along the flight. A hero bullet keeps the hit boxes it
/// has hit, so that a piercing bullet hits each only once, and carries the two on-hit spawn tags.</summary>
public static class BulletTemplate
{
    public static Entity Create(EntityManager m, EntityKind kind)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(kind));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_Bullet>(e);
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponentData(e, new EntityResourceId(kind, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new OwnerId(default));
        m.AddComponentData(e, new OwnerEntity(Entity.Null));
        m.AddComponentData(e, new BulletCacheId(0));
        m.AddComponentData(e, WorldTransform.Identity);
        m.AddComponentData(e, (Collider)new SphereCollider(default, 0f));
        m.AddComponentData(e, new Direction(default));
        m.AddComponentData(e, new EntityStatIndex(-1));
        m.AddComponentData(e, new Element(default));
        m.AddComponentData(e, new Hp(0f));
        m.AddComponentData(e, new Stats.Attack(default));
        m.AddComponentData(e, new FixedDamage(default));
        m.AddComponentData(e, new CriticalRate(default));
        m.AddComponentData(e, new CriticalDamage(default));
        m.AddComponentData(e, new HpToDamage(default));
        m.AddComponentData(e, new DamageToHp(default));
        m.AddComponentData(e, new FinalAttack(default));
        m.AddComponentData(e, new DefensePenetration(default));
        m.AddComponentData(e, new MoveSpeed(default));
        m.AddComponentData(e, new SortingOrder(0));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(e, new ZAxis(default));
        // The sprite sync reads the flip of every drawn entity; a bullet turns along its flight instead.
        m.AddComponentData(e, new FaceRight(ByteBool.False));
        m.AddSpriteAnimation(e, AnimationKind.Idle, 1f);
        if (kind == EntityKind.HeroBullet)
        {
            m.AddComponent<EntityKindTag_HeroBullet>(e);
            m.AddBuffer<AttackedEntityIndex>(e);
            m.AddEnableable<ShouldSpawnEffectTag>(e, false);
            m.AddEnableable<ShouldSpawnSkillTag>(e, false);
        }
        else
        {
            m.AddComponent<EntityKindTag_EnemyBullet>(e);
        }
        return e;
    }
}
