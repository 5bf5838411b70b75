/*
 * Gives new floating-text entities a pooled view in one main-thread pass. The pool is chosen by
 * the entity's kind, the view is recorded under the entity's index, and its transform goes through
 * the pipeline, whose returned index is written back to the entity. The pool and presenter maps
 * are shared through the world's blackboard, and the update waits until both exist and the damage
 * display is on.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a text view for each new floating text from the pool of its text kind and sets its number; the
/// first sync of the same frame places it.</summary>
public sealed class SpawnFloatingTextPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<NeedsInitTag, EntityKindTag_FloatingText, EntityResourceId, FloatValue>()
            .WithAll<TransformAccessIndex>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DisplayDamageTag>();
        RequireForUpdate<FloatingTextPresenterPoolMap>();
        RequireForUpdate<FloatingTextPresenterMap>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var pools = blackboard.GetManaged<FloatingTextPresenterPoolMap>().value;
        var presenters = blackboard.GetManaged<FloatingTextPresenterMap>().value;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        // Grows the map once for the largest possible number of additions, so it does not resize
        // inside the loop.
        presenters.EnsureCapacity(presenters.Count + entities.Length);
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        foreach (var e in entities)
        {
            var index = new EntityIndex(e.Index);
            // An index that already has a view is skipped before renting; Add below would throw on
            // a duplicate key.
            if (presenters.ContainsKey(index)) continue;
            // Without a pool for its kind the entity gets no view and keeps the transform index it
            // already had.
            if (!pools.TryGetValue(m.GetComponentData<EntityResourceId>(e).EntityKind, out var pool)) continue;
            var presenter = pool.Rent();
            presenter.SetText(m.GetComponentData<FloatValue>(e).value);
            presenters.Add(index, presenter);
            m.SetComponentData(e, pipe.Invoke<Transform, TransformAccessIndex>(presenter.Transform));
        }
        pipe.Invoke(new DoneTransformRegistering(true));
    }
}
