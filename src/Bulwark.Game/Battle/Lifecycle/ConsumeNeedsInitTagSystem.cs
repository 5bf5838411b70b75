using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Lifecycle;

/// <summary>Ends the first frame of every entity whose post-initialisation commands are done.</summary>
public sealed class ConsumeNeedsInitTagSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<NeedsInitTag>().WithNone<NeedsPostInitTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate() => EntityManager.RemoveComponent<NeedsInitTag>(_query);
}
