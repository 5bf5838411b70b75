using Bulwark.Battle.Model.Colliders;
using Bulwark.Battle.Model.Settings;
using Bulwark.Battle.Model.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Areas;

/// <summary>Takes WithinBoundaryTag, at the next sync point, from entities whose collider box has left the battle area.</summary>
public sealed class RemoveWithinBoundaryTagSystem : SystemBase
{
    private EntityQuery _queryA = null!;
    private EntityQuery _queryB = null!;
    private EntityQuery _existQuery = null!;

    protected override void OnCreate()
    {
        _queryA = AreaTagJobs.Query<WithinBoundaryTag, Collider>(this, withTag: true);
        _queryB = AreaTagJobs.Query<WithinBoundaryTag, BattleCollider>(this, withTag: true);
        _existQuery = new EntityQueryBuilder().WithAll<BattleSettings>().Build(this);
        RequireForUpdate(_existQuery);
    }

    public override bool ShouldUpdateSystem() => !_queryA.IsEmpty || !_queryB.IsEmpty;

    protected override void OnUpdate() =>
        AreaTagJobs.Schedule<WithinBoundaryTag>(this, _queryA, _queryB, World.Blackboard.GetSingleton<BattleSettings>().boundary, add: false);
}
