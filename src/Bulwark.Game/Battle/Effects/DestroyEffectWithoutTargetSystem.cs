using Bulwark.Battle.Components;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Effects;

/// <summary>Marks for destruction every effect whose target no longer exists or is dying.</summary>
public sealed class DestroyEffectWithoutTargetSystem : SystemBase
{
    private readonly List<Entity> _ended = new();
    private EntityQuery _query = null!;
    private EffectEndOfLife _end;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Effect, TargetEntity>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        _ended.Clear();
        var m = EntityManager;
        using var effects = _query.ToEntityArray(Allocator.Temp);
        foreach (var effect in effects)
        {
            // One whose time ran out this frame is already being ended.
            if (m.HasComponent<Duration>(effect) && m.GetComponentData<Duration>(effect).value <= 0f) continue;
            var target = m.GetComponentData<TargetEntity>(effect);
            if (Gone(m, target.entity) || (target.hitboxEntity != Entity.Null && Gone(m, target.hitboxEntity))) _ended.Add(effect);
        }
        _end.End(World, _ended, tag: true, nameof(DestroyEffectWithoutTargetSystem));
    }

    private static bool Gone(EntityManager m, Entity e) =>
        !m.Exists(e) || (m.HasComponent<IsDyingTag>(e) && m.IsComponentEnabled<IsDyingTag>(e));
}
