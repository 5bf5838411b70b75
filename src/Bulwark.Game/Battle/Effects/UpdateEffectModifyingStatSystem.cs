using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Fades each push-to-middle: its speed is its starting speed times the share of its duration left, and its
/// target's speed is recalculated with it. Every other effect keeps the values it was made with.
/// </summary>
public sealed class UpdateEffectModifyingStatSystem : SystemBase
{
    private readonly List<Entity> _changed = new();
    private EntityQuery _query = null!;
    private EffectTemplates _templates;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_EffectModifying, EntityResourceId, Duration>().WithAll<CachedDuration, EffectFadeStart>()
            .WithAllRW<MoveSpeedMultiplier>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PrefabMap>();
    }

    protected override void OnUpdate()
    {
        _changed.Clear();
        var m = EntityManager;
        using var effects = _query.ToEntityArray(Allocator.Temp);
        foreach (var effect in effects)
        {
            if ((EffectType)m.GetComponentData<EntityResourceId>(effect).Id != EffectType.PushToMiddle) continue;
            var cached = (float)m.GetComponentData<CachedDuration>(effect).value;
            var left = cached > 0f ? Math.Clamp(m.GetComponentData<Duration>(effect).value / cached, 0f, 1f) : 0f;
            var speed = m.GetComponentData<MoveSpeedMultiplier>(effect);
            var faded = new MoveSpeedMultiplier(speed.GetBaseValue(), m.GetComponentData<EffectFadeStart>(effect).value * left);
            if ((float)faded.GetValue() == (float)speed.GetValue()) continue;
            m.SetComponentData(effect, faded);
            _changed.Add(effect);
        }
        if (_changed.Count == 0) return;
        if (!_templates.TryGet(World.Blackboard, EntityKind.EffectModifying, nameof(UpdateEffectModifyingStatSystem), out _, out var commandTemplate)) return;

        StatCommand.CreateBuffer(World.SyncPoint.CreateCommandBuffer(), commandTemplate, out var commands);
        foreach (var effect in _changed)
        {
            // Only the observers: recalculating the effect's own stat would put it back to its base.
            commands.Add(new EngineStatCommand { type = StatCommandType.RecalculateAllObservers, statReference = StatReference<MoveSpeedMultiplier>.From(effect) });
        }
    }
}
