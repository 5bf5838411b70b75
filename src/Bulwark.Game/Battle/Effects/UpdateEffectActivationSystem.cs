using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Re-evaluates whether each freeze-thaw is active (its target holds a freeze) and, when that changes, attaches or
/// removes its modifiers. Other effects keep the state they were made with.
/// </summary>
public sealed class UpdateEffectActivationSystem : SystemBase
{
    private readonly List<(Entity effect, Entity target, bool on)> _changes = new();
    private EntityQuery _query = null!;
    private EffectTemplates _templates;

    protected override void OnCreate()
    {
        // Not filtered by the active tag: both states are looked at.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_EffectModifying, EntityResourceId, TargetEntity>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PrefabMap>();
    }

    protected override void OnUpdate()
    {
        _changes.Clear();
        var m = EntityManager;
        using var effects = _query.ToEntityArray(Allocator.Temp);
        foreach (var effect in effects)
        {
            if ((EffectType)m.GetComponentData<EntityResourceId>(effect).Id != EffectType.FreezeThaw) continue;
            var target = m.GetComponentData<TargetEntity>(effect);
            if (!m.Exists(target.entity) || !m.HasBuffer<EffectReference>(target.entity)) continue;
            var frozen = HoldsFreeze(m.GetBuffer<EffectReference>(target.entity));
            if (frozen != m.IsComponentEnabled<EffectActiveTag>(effect)) _changes.Add((effect, target.SelectTarget(), frozen));
        }
        if (_changes.Count == 0) return;
        // Without a command entity the hooks cannot run; the state then stays as it is, to be tried again.
        if (!_templates.TryGet(World.Blackboard, EntityKind.EffectModifying, nameof(UpdateEffectActivationSystem), out _, out var commandTemplate)) return;

        StatCommand.CreateBuffer(World.SyncPoint.CreateCommandBuffer(), commandTemplate, out var commands);
        foreach (var (effect, target, on) in _changes)
        {
            m.SetComponentEnabled<EffectActiveTag>(effect, on);
            if (on) FreezeThawModifiers.Attach(effect, target, commands);
            else FreezeThawModifiers.Detach(effect, target, commands);
        }
    }

    private static bool HoldsFreeze(DynamicBuffer<EffectReference> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            if (buffer[i].makerId.Effect == EffectType.Freeze) return true;
        }
        return false;
    }
}
