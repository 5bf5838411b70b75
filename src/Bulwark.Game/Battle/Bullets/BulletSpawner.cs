using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Logging;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Serilog;
using System.Numerics;

namespace Bulwark.Battle.Bullets;

/// <summary>What the hero and enemy bullet spawners share: one bullet of the queue's template per request, in queue
/// order, each carrying its request's values. A bullet requested in frame N exists from frame N + 1.</summary>
internal static class BulletSpawner
{
    public static void Spawn(SystemBase system, NativeQueue<BulletSpawnData> queue, EntityKind kind, ref bool loggedMissingTemplate)
    {
        var blackboard = system.World.Blackboard;
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(kind, out var template))
        {
            // Logged once per world: it would otherwise repeat every frame with a shot.
            if (!loggedMissingTemplate) Log.Error("Cannot find {Template:l}", $"PrefabId {(int)kind}");
            loggedMissingTemplate = true;
            queue.Clear();
            return;
        }
        var count = queue.Count;
        if (count == 0) return;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = system.EntityManager;
        // The copies are made first, then each takes the next request, so nothing is gathered on the way.
        var bullets = TemplateCopies.Instantiate(system, template, count);
        for (var i = 0; i < bullets.Length && queue.TryDequeue(out var request); i++) Set(m, bullets[i], request, unitSize);
    }

    private static void Set(EntityManager m, Entity e, in BulletSpawnData r, float unitSize)
    {
        m.SetComponentData(e, r.bulletId);
        m.SetComponentData(e, new OwnerId(r.ownerId));
        m.SetComponentData(e, new OwnerEntity(r.ownerEntity));
        m.SetComponentData(e, new BulletCacheId(r.bulletCacheId));
        m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(r.position.x, r.position.y)));
        m.SetComponentData(e, (Collider)new SphereCollider(default, unitSize));
        m.SetComponentData(e, new Direction(r.direction));
        m.SetComponentData(e, new EntityStatIndex(r.statIndex));
        m.SetComponentData(e, new Element(r.element));
        m.SetComponentData(e, new Hp(r.hp));
        m.SetComponentData(e, new Stats.Attack(r.attack));
        m.SetComponentData(e, new FixedDamage(r.fixedDamage));
        m.SetComponentData(e, new CriticalRate(r.critRate));
        m.SetComponentData(e, new CriticalDamage(r.critDamage));
        m.SetComponentData(e, new HpToDamage(r.hpToDamage));
        m.SetComponentData(e, new DamageToHp(r.damageToHp));
        m.SetComponentData(e, new FinalAttack(r.finalAttack));
        m.SetComponentData(e, new DefensePenetration(r.defensePenetration));
        m.SetComponentData(e, new MoveSpeed(new half((float)r.moveSpeed * unitSize)));
        m.SetComponentData(e, new SortingOrder(r.sortingOrder));
        if (m.HasComponent<ShouldSpawnEffectTag>(e)) m.SetComponentEnabled<ShouldSpawnEffectTag>(e, r.spawnEffect);
        if (m.HasComponent<ShouldSpawnSkillTag>(e)) m.SetComponentEnabled<ShouldSpawnSkillTag>(e, r.spawnSkill);
    }
}
