using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms the ability of each hero that attacked in this frame, every attack or once its attack count is
/// reached, subject to its chance; reaching the count starts it again and leaves the next attack uncounted.</summary>
public sealed class TriggerByAttackSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<JustAttackTag, EntityResourceId, AttackCount>().WithDisabled<ShouldTriggerActionTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<Randomizer>();
        RequireForUpdate<AttackTriggerCollection>();
    }

    protected override void OnUpdate()
    {
        var trigger = new Trigger
        {
            Collection = World.Blackboard.GetRO<AttackTriggerCollection>(),
            Random = World.Blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.TriggerByAttack),
            Armed = GetComponentLookup<ShouldTriggerActionTag>(),
            DontCount = GetComponentLookup<DontCountAttackTag>(),
        };
        _heroes.ForEachEntity<Trigger, EntityResourceId, AttackCount>(ref trigger);
    }

    private struct Trigger : IForEachEntity<EntityResourceId, AttackCount>
    {
        public AttackTriggerCollection Collection;
        public uint Random;
        public ComponentLookup<ShouldTriggerActionTag> Armed;
        public ComponentLookup<DontCountAttackTag> DontCount;

        public void Execute(ref EntityResourceId id, ref AttackCount attackCount, Entity hero)
        {
            if (!Collection.TryGetValue(id.Id, out var data)) return;
            // The draw is made before the count test, so a hero short of its count still takes its draw.
            var r = XorShift.NextFloat(ref Random);
            if (!HeroTrigger.IsCountReached(data.count, attackCount.value)) return;
            if (HeroTrigger.Fires(r, data.rate)) Armed.SetComponentEnabled(hero, true);
            if (data.count == 0) return;
            attackCount.value = 0;
            DontCount.SetComponentEnabled(hero, true);
        }
    }
}
