using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Battle.Effects;

/// <summary>What a freeze-thaw does to its target while switched on: its damage-taken multiplier and its damage sub id.</summary>
public static class FreezeThawModifiers
{
    public static void Attach(Entity effect, Entity target, DynamicBuffer<EngineStatCommand> commands)
    {
        commands.Add(EngineStatCommand.Factory.AddModifier(StatReference<FinalDamageMultiplier>.From(target),
            F.MultiplyMultiplierFromStat<FinalDamageMultiplier>(effect), Entity.Null, 0, true));
        commands.Add(EngineStatCommand.Factory.AddModifier(StatReference<DamageSubId>.From(target),
            F.SetFromStat<DamageSubId>(effect), Entity.Null, 0, true));
    }

    public static void Detach(Entity effect, Entity target, DynamicBuffer<EngineStatCommand> commands) =>
        commands.Add(new EngineStatCommand
        {
            type = StatCommandType.RemoveAllModifiersObservingEntityOnEntity,
            entityA = effect,
            entityB = target,
            autoRecalculate = true,
        });
}
