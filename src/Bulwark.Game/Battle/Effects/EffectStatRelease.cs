using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Gives back the stats an effect changed: its observers drop every modifier that reads the effect and are
/// recalculated. Removing the modifiers, rather than recalculating alone, holds while the effect still exists
/// between its tagging and its destruction, so a replaced slow never stays beside its successor. The effect's own
/// target always gets the command: a modifier still waiting in an earlier frame's commands has no observer entry yet.
/// </summary>
public static class EffectStatRelease
{
    public static void Append(Entity effect, Entity target, DynamicBuffer<StatObserver> observers, DynamicBuffer<EngineStatCommand> commands)
    {
        if (target != Entity.Null) commands.Add(Release(effect, target));
        if (!observers.IsCreated) return;
        for (var i = 0; i < observers.Length; i++)
        {
            var observer = observers[i].observerStat.entity;
            if (observer == effect || observer == target || Listed(observers, i, observer)) continue;
            commands.Add(Release(effect, observer));
        }
    }

    /// <summary>The entity whose stats a modifying effect's modifiers sit on; none for other entities, which give none.</summary>
    public static Entity TargetOf(EntityManager m, Entity effect) =>
        m.HasComponent<Tags.EntityKindTag_EffectModifying>(effect) && m.HasComponent<Components.TargetEntity>(effect)
            ? m.GetComponentData<Components.TargetEntity>(effect).SelectTarget()
            : Entity.Null;

    private static EngineStatCommand Release(Entity effect, Entity on) => new()
    {
        type = StatCommandType.RemoveAllModifiersObservingEntityOnEntity,
        entityA = effect,
        entityB = on,
        autoRecalculate = true,
    };

    /// <summary>True when an earlier observer entry names the same entity, which already got its command.</summary>
    private static bool Listed(DynamicBuffer<StatObserver> observers, int before, Entity entity)
    {
        for (var i = 0; i < before; i++)
        {
            if (observers[i].observerStat.entity == entity) return true;
        }
        return false;
    }
}
