using Bulwark.Battle.Bullets;
using Bulwark.Battle.Collections;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>
/// An ability action that rewrites the armed hero's bullet requests of this frame: each armed hero with a row in
/// <typeparamref name="TCollection"/> is disarmed, its queued requests get the member's change and the ability
/// bullet's look (sub id 1), and its action counts as run when it had a request. The queue keeps its order.
/// </summary>
public abstract class HeroBulletModifierSystem<TCollection> : SystemBase where TCollection : ICollectionComponent
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<ShouldTriggerActionTag, EntityResourceId>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<TCollection>();
        RequireForUpdate<HeroBulletSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<HeroBulletSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var collection = World.Blackboard.GetRO<TCollection>();
        var queue = World.Blackboard.GetRO<HeroBulletSpawnQueue>().queue;
        // The requests are edited in a list and put back, so the queue keeps its order.
        var requests = new NativeList<BulletSpawnData>(queue.Count, World.UpdateAllocator);
        new DequeueToListJob<BulletSpawnData> { queue = queue, list = requests }.Run();
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var hero in heroes)
        {
            var heroId = EntityManager.GetComponentData<EntityResourceId>(hero).Id;
            if (!HasAction(collection, heroId)) continue;
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            var rewritten = false;
            for (var i = 0; i < requests.Length; i++)
            {
                var request = requests[i];
                // Only the id part names the hero: the shot was queued while its animation kind was Attack.
                if (request.ownerId.Id != heroId) continue;
                Rewrite(collection, heroId, ref request);
                request.bulletId = AbilityBulletOf(heroId);
                requests[i] = request;
                rewritten = true;
            }
            if (rewritten) EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
        }
        new EnqueueFromListJob<BulletSpawnData> { list = requests, queue = queue }.Run();
    }

    /// <summary>The look of a hero's ability bullet: its bullet id with sub id 1.</summary>
    public static EntityResourceId AbilityBulletOf(ushort heroId) => new(EntityKind.HeroBullet, heroId, AnimationKind.Idle, 1, 0);

    protected abstract bool HasAction(in TCollection collection, HeroTriggerActionId heroId);

    protected abstract void Rewrite(in TCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request);
}
