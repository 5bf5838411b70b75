using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Lifecycle;

/// <summary>Queues every entity marked for destruction, once its first frame is over, for destruction at the
/// next sync point (with its linked group).</summary>
public sealed class DestroyEntitySystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<NeedsDestroyTag>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var buffer = World.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var entity in entities) buffer.DestroyEntity(0, entity);
    }
}
