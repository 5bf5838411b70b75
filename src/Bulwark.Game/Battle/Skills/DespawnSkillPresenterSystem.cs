/*
 * Looks up each dying skill's view by resource id, takes it out of the presenter map and hands it
 * back. It must run while the marked entity still exists, since the id is read from it.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills;

/// <summary>Returns the view of each skill about to be destroyed to its pool.</summary>
public sealed class DespawnSkillPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, NeedsDestroyTag, EntityResourceId>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SkillPresenterMap>();
    }

    protected override void OnUpdate()
    {
        var presenters = World.Blackboard.GetManaged<SkillPresenterMap>().value;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            // Removing the entry first keeps a pooled view from staying reachable under the dead
            // skill's id; a skill without a view is passed over.
            if (presenters.Remove(m.GetComponentData<EntityResourceId>(e), out var presenter)) presenter.ReturnToPool();
        }
    }
}
