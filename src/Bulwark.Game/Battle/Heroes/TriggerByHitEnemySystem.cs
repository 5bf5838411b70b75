/*
 * Rolls a trigger chance for heroes tagged as having hit an enemy. OnUpdate bundles the trigger
 * table, a random state and a tag lookup into the Trigger struct, whose Execute runs per matching
 * hero and enables ShouldTriggerActionTag on success.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms the ability of each hero whose bullets hit an enemy in this frame, subject to its chance: one draw
/// per hero however many enemies were hit.</summary>
public sealed class TriggerByHitEnemySystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        // Heroes whose action is still pending are filtered out here, so they take no draw.
        _heroes = new EntityQueryBuilder().WithAll<JustHitEnemyTag, EntityResourceId>().WithDisabled<ShouldTriggerActionTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<Randomizer>();
        RequireForUpdate<HeroBulletHitTriggerCollection>();
    }

    protected override void OnUpdate()
    {
        var trigger = new Trigger
        {
            Collection = World.Blackboard.GetRO<HeroBulletHitTriggerCollection>(),
            Random = World.Blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.TriggerByHitEnemy),
            Armed = GetComponentLookup<ShouldTriggerActionTag>(),
        };
        _heroes.ForEachEntity<Trigger, EntityResourceId>(ref trigger);
    }

    private struct Trigger : IForEachEntity<EntityResourceId>
    {
        public HeroBulletHitTriggerCollection Collection;
        /// <summary>
        /// Generator state, advanced in place by each draw, so successive heroes get successive
        /// numbers of one stream.
        /// </summary>
        public uint Random;
        public ComponentLookup<ShouldTriggerActionTag> Armed;

        public void Execute(ref EntityResourceId id, Entity hero)
        {
            // A hero without a hit trigger leaves before the draw and does not shift the numbers
            // that later heroes get.
            if (!Collection.TryGetValue(id.Id, out var data)) return;
            if (HeroTrigger.Fires(XorShift.NextFloat(ref Random), data.rate)) Armed.SetComponentEnabled(hero, true);
        }
    }
}
