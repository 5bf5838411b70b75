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
/// between its tagging and its destruction, so a replaced slow never stays beside its successor.
/// </summary>
public static class EffectStatRelease
{
    public static void Append(Entity effect, DynamicBuffer<StatObserver> observers, DynamicBuffer<EngineStatCommand> commands)
    {
        for (var i = 0; i < observers.Length; i++)
        {
            var observer = observers[i].observerStat.entity;
            if (observer == effect || Listed(observers, i, observer)) continue;
            commands.Add(new EngineStatCommand
            {
                type = StatCommandType.RemoveAllModifiersObservingEntityOnEntity,
                entityA = effect,
                entityB = observer,
                autoRecalculate = true,
            });
        }
    }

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
