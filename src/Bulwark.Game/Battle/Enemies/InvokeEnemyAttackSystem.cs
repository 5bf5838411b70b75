using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>Fires one bullet straight down per attack loop of each attacking enemy, at its attack sheet's firing point.</summary>
public sealed class InvokeEnemyAttackSystem : SystemBase
{
    private EntityQuery _attackers = null!;

    protected override void OnCreate()
    {
        _attackers = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, IsAttackingTag, NeedsTriggerSpriteEventTag, EntityResourceId>()
            .WithAll<AnimationProgress, AnimationTriggerAtPercent, WorldTransform, MotionFlags>()
            .WithDisabled<IsDyingTag, NeedsCooldownAttackTag>().WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_attackers);
        RequireForUpdate<EnemyBulletSpawnQueue>();
    }

    protected override void OnUpdate()
    {
        var queue = World.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue;
        var manager = EntityManager;
        var triggers = GetComponentLookup<NeedsTriggerSpriteEventTag>();
        var fire = new Fire { queue = queue, manager = manager, triggers = triggers };
        _attackers.ForEachEntity<Fire, EntityResourceId, AnimationProgress, AnimationTriggerAtPercent, MotionFlags, WorldTransform>(ref fire);
    }

    // A struct callback: a lambda capturing the queue and lookups would be allocated every frame.
    private struct Fire : IForEachEntity<EntityResourceId, AnimationProgress, AnimationTriggerAtPercent, MotionFlags, WorldTransform>
    {
        public NativeQueue<BulletSpawnData> queue;
        public EntityManager manager;
        public ComponentLookup<NeedsTriggerSpriteEventTag> triggers;

        public void Execute(ref EntityResourceId id, ref AnimationProgress progress, ref AnimationTriggerAtPercent trigger, ref MotionFlags motion,
            ref WorldTransform transform, Entity e)
        {
            if (((MotionFlag)motion.valuePair.Value & MotionFlag.IsFrozen) != 0) return;
            if ((float)trigger.value > (float)progress.value) return;
            triggers.SetComponentEnabled(e, false);
            queue.Enqueue(Shot(id, SpawnEnemySystem.GetChildHitBox(manager, e), manager.GetComponentData<Element>(e).value,
                manager.GetComponentData<EntityStatIndex>(e).value, manager.GetComponentData<Stats.Attack>(e).value,
                manager.GetComponentData<BulletSpeed>(e).value, transform.Position.X, transform.Position.Y));
        }
    }

    /// <summary>An enemy's bullet request: used up by its first hit, flying straight down from the enemy's feet.</summary>
    /// <remarks>The owner is the enemy's hit box found by its tag, not by its place in the group, so a DieAfterAttack
    /// enemy is the one that dies when the bullet lands.</remarks>
    public static BulletSpawnData Shot(EntityResourceId ownerId, Entity hitBox, Data.Database.Enums.ElementType element, int statIndex,
        half attack, half bulletSpeed, float x, float y) => new()
    {
        kind = EntityKind.EnemyBullet,
        ownerId = ownerId,
        bulletId = new EntityResourceId(EntityKind.EnemyBullet, ownerId.Id, AnimationKind.Idle, 0, 0),
        ownerEntity = hitBox,
        element = element,
        statIndex = statIndex,
        hp = new half(1f),
        attack = attack,
        moveSpeed = bulletSpeed,
        position = new half2(new half(x), new half(y)),
        direction = new half2(new half(0f), new half(-1f)),
        spawnEffect = ByteBool.False,
        spawnSkill = ByteBool.False,
    };
}
