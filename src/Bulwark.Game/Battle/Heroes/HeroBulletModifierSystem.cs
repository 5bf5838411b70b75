using Bulwark.Battle.Bullets;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Heroes;

/// <summary>
/// An ability action that rewrites the armed hero's bullet requests of this frame: each armed hero with a row in
/// <typeparamref name="TCollection"/> is disarmed, its queued requests get the member's change and the ability
/// bullet's look (sub id 1), and its action counts as run when it had a request. The queue keeps its order.
/// </summary>
public abstract class HeroBulletModifierSystem<TCollection> : SystemBase where TCollection : ICollectionComponent
{
    private readonly List<BulletSpawnData> _requests = new(16);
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
        _requests.Clear();
        while (queue.TryDequeue(out var request)) _requests.Add(request);
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var hero in heroes)
        {
            var heroId = EntityManager.GetComponentData<EntityResourceId>(hero).Id;
            if (!HasAction(collection, heroId)) continue;
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            var rewritten = false;
            for (var i = 0; i < _requests.Count; i++)
            {
                var request = _requests[i];
                // Only the id part names the hero: the shot was queued while its animation kind was Attack.
                if (request.ownerId.Id != heroId) continue;
                Rewrite(collection, heroId, ref request);
                request.bulletId = AbilityBulletOf(heroId);
                _requests[i] = request;
                rewritten = true;
            }
            if (rewritten) EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
        }
        foreach (var request in _requests) queue.Enqueue(request);
    }

    /// <summary>The look of a hero's ability bullet: its bullet id with sub id 1.</summary>
    public static EntityResourceId AbilityBulletOf(ushort heroId) => new(EntityKind.HeroBullet, heroId, AnimationKind.Idle, 1, 0);

    protected abstract bool HasAction(in TCollection collection, HeroTriggerActionId heroId);

    protected abstract void Rewrite(in TCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request);
}
