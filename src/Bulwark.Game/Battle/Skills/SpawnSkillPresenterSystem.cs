using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Battle.Skills;

/// <summary>Rents a skeletal view from the skill's pool for each new skill, sizes it to the skill's shape and registers
/// its transform. A skill without a pool, or whose full id already has a view, gets none.</summary>
public sealed class SpawnSkillPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Skill, NeedsInitTag, WorldTransform>().WithAll<EntityResourceId, UnitScale, TransformAccessIndex>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<SkillPresenterPoolMap>();
        RequireForUpdate<SkillPresenterMap>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var pools = blackboard.GetManaged<SkillPresenterPoolMap>().value;
        var presenters = blackboard.GetManaged<SkillPresenterMap>().value;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        if (entities.Length == 0) return;
        presenters.EnsureCapacity(presenters.Count + entities.Length);
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        foreach (var e in entities)
        {
            var id = m.GetComponentData<EntityResourceId>(e);
            if (presenters.ContainsKey(id) || !pools.TryGetValue(id.Slim(), out var pool)) continue;
            var presenter = pool.Rent();
            var scale = m.GetComponentData<UnitScale>(e).value;
            // The view's depth is left flat: skills draw in their own layer.
            presenter.Transform.LocalScale = new float3(unitSize * scale.x, unitSize * scale.y, 0f);
            presenters.Add(id, presenter);
            m.SetComponentData(e, pipe.Invoke<Transform, TransformAccessIndex>(presenter.Transform));
        }
        pipe.Invoke(new DoneTransformRegistering(true));
    }
}
