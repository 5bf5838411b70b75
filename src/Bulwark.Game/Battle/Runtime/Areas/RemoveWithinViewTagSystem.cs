/*
 * Selects the tagged entities through two queries, one for each collider type, and hands both to
 * AreaTagJobs with the world boundary and add set to false, which makes the shared job remove the
 * tag.
 */
using Bulwark.Battle.Model.Colliders;
using Bulwark.Battle.Model.Settings;
using Bulwark.Battle.Model.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Areas;

/// <summary>Takes WithinViewTag, at the next sync point, from entities whose collider box has left the view.</summary>
public sealed class RemoveWithinViewTagSystem : SystemBase
{
    private EntityQuery _queryA = null!;
    private EntityQuery _queryB = null!;
    private EntityQuery _existQuery = null!;

    protected override void OnCreate()
    {
        _queryA = AreaTagJobs.Query<WithinViewTag, Collider>(this, withTag: true);
        _queryB = AreaTagJobs.Query<WithinViewTag, BattleCollider>(this, withTag: true);
        _existQuery = new EntityQueryBuilder().WithAll<WorldSettings>().Build(this);
        // OnUpdate reads WorldSettings as a singleton, so it must exist before the system runs.
        RequireForUpdate(_existQuery);
    }

    /// <summary>
    /// Entities of either collider type are reason enough to run.
    /// </summary>
    public override bool ShouldUpdateSystem() => !_queryA.IsEmpty || !_queryB.IsEmpty;

    protected override void OnUpdate() =>
        AreaTagJobs.Schedule<WithinViewTag>(this, _queryA, _queryB, World.Blackboard.GetSingleton<WorldSettings>().boundary, add: false);
}
