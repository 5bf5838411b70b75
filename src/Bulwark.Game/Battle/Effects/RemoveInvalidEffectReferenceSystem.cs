using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Effects;

/// <summary>Drops from each target's effect references the effects that no longer exist.</summary>
public sealed class RemoveInvalidEffectReferenceSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAllRW<EffectReference>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        using var targets = _query.ToEntityArray(Allocator.Temp);
        foreach (var target in targets)
        {
            var buffer = EntityManager.GetBuffer<EffectReference>(target);
            for (var i = buffer.Length - 1; i >= 0; i--)
            {
                if (!EntityManager.Exists(buffer[i].entity)) buffer.RemoveAt(i);
            }
        }
    }
}
