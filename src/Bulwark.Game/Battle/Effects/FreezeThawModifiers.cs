using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Battle.Effects;

/// <summary>What an effect does to its target while switched on: the target's damage-taken multiplier and damage sub
/// id read the effect's own. The stats go to the hit box when the effect targets it, else to the root.</summary>
public static class FreezeThawModifiers
{
    public delegate void Hook(Entity effect, TargetEntity target, DynamicBuffer<EngineStatCommand> commands,
        BufferLookup<StatModifierReferenceNotification> notifications);

    /// <summary>Adds the two modifiers; the effect is told their references, so that they can be removed again.</summary>
    public static void Attach(Entity effect, TargetEntity target, DynamicBuffer<EngineStatCommand> commands,
        BufferLookup<StatModifierReferenceNotification> notifications)
    {
        var hit = target.SelectTarget();
        commands.Add(EngineStatCommand.Factory.AddModifier(StatReference<FinalDamageMultiplier>.From(hit),
            F.MultiplyMultiplierFromStat<FinalDamageMultiplier>(effect), effect, 0, true));
        commands.Add(EngineStatCommand.Factory.AddModifier(StatReference<DamageSubId>.From(hit),
            F.SetFromStat<DamageSubId>(effect), effect, 0, true));
    }

    /// <summary>Removes every modifier the effect was told of on those two stats. The references stay, so a later
    /// removal asks again for modifiers already gone, which changes nothing.</summary>
    public static void Detach(Entity effect, TargetEntity target, DynamicBuffer<EngineStatCommand> commands,
        BufferLookup<StatModifierReferenceNotification> notifications)
    {
        if (!notifications.TryGetBuffer(effect, out var told)) return;
        var hit = target.SelectTarget();
        var damageTaken = StatReference<FinalDamageMultiplier>.From(hit);
        var subId = StatReference<DamageSubId>.From(hit);
        for (var i = 0; i < told.Length; i++)
        {
            var reference = told[i].modifierReference;
            if (reference.affectedStat != damageTaken && reference.affectedStat != subId) continue;
            commands.Add(EngineStatCommand.Factory.RemoveModifier(reference, true));
        }
    }
}
