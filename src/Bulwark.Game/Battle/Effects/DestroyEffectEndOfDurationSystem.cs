using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Effects;

/// <summary>Marks effects whose duration has run out for destruction and has the stats they changed recalculated.</summary>
public sealed class DestroyEffectEndOfDurationSystem : SystemBase
{
    private readonly List<Entity> _ended = new();
    private EntityQuery _query = null!;
    private EffectEndOfLife _end;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, Duration>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        _ended.Clear();
        using var effects = _query.ToEntityArray(Allocator.Temp);
        foreach (var effect in effects)
        {
            // The duration step of this frame has already counted it down; its destruction tag comes at the next sync point.
            if (EntityManager.GetComponentData<Duration>(effect).value <= 0f && !EntityManager.HasComponent<NeedsDestroyTag>(effect)) _ended.Add(effect);
        }
        _end.End(World, _ended, tag: true, nameof(DestroyEffectEndOfDurationSystem));
    }
}
