using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>Ends effects: each is tagged for destruction once, and its target and observers give back what it
/// changed, through one stat-command entity per run, which then takes the commands queued in <c>notified</c>.</summary>
internal struct EffectEndOfLife
{
    private EffectTemplates _templates;

    public void End(World world, List<Entity> effects, bool tag, string system, NativeQueue<EngineStatCommand> notified = default)
    {
        if (effects.Count == 0) return;
        var m = world.EntityManager;
        var commandBuffer = world.SyncPoint.CreateCommandBuffer();
        var hasTemplate = _templates.TryGet(world.Blackboard, EntityKind.EffectModifying, system, out _, out var commandTemplate);
        var commands = StatCommand.DefaultCommands;
        var hasCommands = false;
        // A list, not an interface: its enumerator is a struct, so ending effects makes no garbage.
        foreach (var effect in effects)
        {
            if (tag) commandBuffer.AddComponent<NeedsDestroyTag>(effect);
            if (!hasTemplate) continue;
            var target = EffectStatRelease.TargetOf(m, effect);
            var observers = m.HasBuffer<StatObserver>(effect) ? m.GetBuffer<StatObserver>(effect) : default;
            if (target == Entity.Null && (!observers.IsCreated || observers.Length == 0)) continue;
            if (!hasCommands)
            {
                StatCommand.CreateBuffer(commandBuffer, commandTemplate, out commands);
                hasCommands = true;
            }
            EffectStatRelease.Append(effect, target, observers, commands);
        }
        if (!hasTemplate || !notified.IsCreated || notified.Count == 0) return;
        if (!hasCommands) StatCommand.CreateBuffer(commandBuffer, commandTemplate, out commands);
        while (notified.TryDequeue(out var command)) commands.Add(command);
    }
}
