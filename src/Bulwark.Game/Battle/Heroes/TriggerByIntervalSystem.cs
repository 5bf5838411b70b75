using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms the ability of each hero whose interval has run, subject to its chance; the count then starts again
/// from 0, the time beyond the interval dropped. The count is widened to a float for the sum and rounded back to a
/// half, nearest with ties away from zero.</summary>
public sealed class TriggerByIntervalSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<EntityResourceId, TriggerIntervalTimer>().WithDisabled<ShouldTriggerActionTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<Randomizer>();
        RequireForUpdate<IntervalTriggerCollection>();
    }

    protected override void OnUpdate()
    {
        var trigger = new Trigger
        {
            Collection = World.Blackboard.GetRO<IntervalTriggerCollection>(),
            Random = World.Blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.TriggerByInterval),
            DeltaTime = World.Time.DeltaTime,
            Armed = GetComponentLookup<ShouldTriggerActionTag>(),
        };
        _heroes.ForEachEntity<Trigger, EntityResourceId, TriggerIntervalTimer>(ref trigger);
    }

    private struct Trigger : IForEachEntity<EntityResourceId, TriggerIntervalTimer>
    {
        public IntervalTriggerCollection Collection;
        public uint Random;
        public float DeltaTime;
        public ComponentLookup<ShouldTriggerActionTag> Armed;

        public void Execute(ref EntityResourceId id, ref TriggerIntervalTimer timer, Entity hero)
        {
            if (!Collection.TryGetValue(id.Id, out var data)) return;
            var t = timer.value + DeltaTime;
            if (t >= data.interval)
            {
                if (HeroTrigger.Fires(XorShift.NextFloat(ref Random), data.rate)) Armed.SetComponentEnabled(hero, true);
                t = 0f;
            }
            timer.value = new half(t);
        }
    }
}
