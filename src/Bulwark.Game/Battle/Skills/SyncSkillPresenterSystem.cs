/*
 * Runs each frame over the visible skills that are past initialisation and not being destroyed.
 * For each one it queues the entity's position under its transform index, to be applied by whoever
 * reads the TransformDataCollection queue, and steps the view found under its full id. It relies
 * on SpawnSkillPresenterSystem, which fills the presenter map and sets the index.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>Moves the views of visible skills to their entities and advances their animations by the frame time,
/// once the stage has started.</summary>
public sealed class SyncSkillPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Skill, EntityResourceId, WorldTransform>().WithAll<WithinViewTag, TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<PlayingStageStartedTag>();
        RequireForUpdate<SkillPresenterMap>();
        RequireForUpdate<TransformDataCollection>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<TransformDataCollection>().queue;
        var presenters = blackboard.GetManaged<SkillPresenterMap>().value;
        var deltaTime = World.Time.DeltaTime;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            var index = m.GetComponentData<TransformAccessIndex>(e);
            // A negative index means there is no registered transform to move. Only the position
            // is skipped then; the animation below still advances if a view exists.
            if (index.value >= 0)
            {
                var position = m.GetComponentData<WorldTransform>(e).Position;
                queue.Enqueue(new TransformData(index, new float3(position.X, position.Y, position.Z)));
            }
            // A skill can lack a view, for example when its id has no pool, so a missing entry is
            // passed over.
            if (presenters.TryGetValue(m.GetComponentData<EntityResourceId>(e), out var presenter)) presenter.ManualUpdate(deltaTime);
        }
    }
}
