using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches <typeparamref name="TTag"/> off on every entity that has it on, whatever its kind; idle while none does.</summary>
public abstract class SwitchOffTagSystem<TTag> : SystemBase where TTag : unmanaged, IEnableableComponent
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<TTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities) EntityManager.SetComponentEnabled<TTag>(e, false);
    }
}
