using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills;

/// <summary>Marks for destruction every skill that has left the view.</summary>
public sealed class DestroySkillOutOfViewSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId>()
            .WithNone<NeedsInitTag, WithinViewTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    // Marked at once, so the later systems of this frame already leave the skill alone.
    protected override void OnUpdate()
    {
        var pairs = World.Blackboard.TryGet<BuffSkillVsHeroPairCollection>(out var p) ? p : default;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            SkillDestruction.ForgetHeroPairs(pairs, EntityManager.GetComponentData<EntityResourceId>(e));
            EntityManager.AddComponent<NeedsDestroyTag>(e);
        }
    }
}
