using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Bullets;

/// <summary>What the hero and enemy bullet spawners share: one bullet of the queue's template per request, in queue
/// order, each carrying its request's values. A bullet requested in frame N exists from frame N + 1.</summary>
public partial struct SpawnBulletSystem
{
    /// <summary>The blackboard with the world settings and the template map; the caller adds its own queue and builds it.</summary>
    public static EntityQueryBuilder CreateExistQuery(SystemBase system) => new EntityQueryBuilder().WithAll<WorldSettings, PrefabMap>();

    public static void Update(SystemBase system, ref Lookups lookups, ref EnableLookups enableLookups, NativeQueue<BulletSpawnData> queue,
        EntityKind kind)
    {
        var blackboard = system.World.Blackboard;
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(kind, out var template))
        {
            queue.Clear();
            return;
        }
        var count = queue.Count;
        if (count == 0) return;
        // The copies are made first, then each takes the next request, so nothing is gathered on the way.
        var bullets = TemplateCopies.Instantiate(system, template, count);
        // Refreshed after the copies are made, so that they see them.
        lookups.Update(system);
        enableLookups.Update(system);
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        for (var i = 0; i < bullets.Length && queue.TryDequeue(out var request); i++) Set(ref lookups, ref enableLookups, bullets[i], request, unitSize);
    }

    private static void Set(ref Lookups l, ref EnableLookups enable, Entity e, in BulletSpawnData r, float unitSize)
    {
        l.SetComponentData(e, r.bulletId);
        l.SetComponentData(e, new OwnerId(r.ownerId));
        l.SetComponentData(e, new OwnerEntity(r.ownerEntity));
        l.SetComponentData(e, new BulletCacheId(r.bulletCacheId));
        l.SetComponentData(e, WorldTransform.FromPosition(new Vector2(r.position.x, r.position.y)));
        l.SetComponentData(e, (Collider)new SphereCollider(default, unitSize));
        l.SetComponentData(e, new Direction(r.direction));
        l.SetComponentData(e, new EntityStatIndex(r.statIndex));
        l.SetComponentData(e, new Element(r.element));
        l.SetComponentData(e, new Hp(r.hp));
        l.SetComponentData(e, new Stats.Attack(r.attack));
        l.SetComponentData(e, new FixedDamage(r.fixedDamage));
        l.SetComponentData(e, new CriticalRate(r.critRate));
        l.SetComponentData(e, new CriticalDamage(r.critDamage));
        l.SetComponentData(e, new HpToDamage(r.hpToDamage));
        l.SetComponentData(e, new DamageToHp(r.damageToHp));
        l.SetComponentData(e, new FinalAttack(r.finalAttack));
        l.SetComponentData(e, new DefensePenetration(r.defensePenetration));
        l.SetComponentData(e, new MoveSpeed(new half((float)r.moveSpeed * unitSize)));
        l.SetComponentData(e, new SortingOrder(r.sortingOrder));
        // A template may lack either tag: then the request's mark is not carried.
        if (enable.HasComponent<ShouldSpawnEffectTag>(e)) enable.SetComponentEnabled<ShouldSpawnEffectTag>(e, r.spawnEffect);
        if (enable.HasComponent<ShouldSpawnSkillTag>(e)) enable.SetComponentEnabled<ShouldSpawnSkillTag>(e, r.spawnSkill);
    }
}
