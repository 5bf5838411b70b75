/*
 * Carries floating text state from entities to their views by two routes. Each update takes the
 * transform queue and the presenter map from the blackboard and runs Sync over the matching
 * entities. Placement is queued under the entity's transform index, to be applied by whatever
 * drains the queue, while alpha is set directly on the presenter found by entity index.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>Passes each floating text's position, rotation, scale and alpha on to its view. While the damage display
/// is off nothing is passed on: the numbers on screen stay as they were until it comes back or they end.</summary>
public sealed class SyncFloatingTextPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_FloatingText, WorldTransform, Alpha, TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // OnUpdate fetches the presenter map and the transform queue without testing for them, so
        // both must be required here along with a matching entity.
        RequireForUpdate(_query);
        RequireForUpdate<DisplayDamageTag>();
        RequireForUpdate<FloatingTextPresenterMap>();
        RequireForUpdate<TransformDataCollection>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var sync = new Sync
        {
            Queue = blackboard.GetRO<TransformDataCollection>().queue,
            Presenters = blackboard.GetManaged<FloatingTextPresenterMap>().value,
        };
        _query.ForEachEntity<Sync, WorldTransform, Alpha, TransformAccessIndex>(ref sync);
    }

    private struct Sync : IForEachEntity<WorldTransform, Alpha, TransformAccessIndex>
    {
        public NativeQueue<TransformData> Queue;
        public Dictionary<EntityIndex, FloatingTextPresenter> Presenters;

        public void Execute(ref WorldTransform transform, ref Alpha alpha, ref TransformAccessIndex index, Entity entity)
        {
            // A negative index names no view transform, so the entity is passed over before
            // anything is queued, and its alpha is not passed on either.
            if (index.value < 0) return;
            // The one uniform scale is spread over three axes: 1.5 is queued as (1.5, 1.5, 1.5).
            Queue.Enqueue(new TransformData(index, transform.Position, new Optional<Quaternion>(transform.Rotation),
                new Optional<float3>(new float3(transform.Scale))));
            // A missing presenter skips only the alpha; the placement is already queued.
            if (Presenters.TryGetValue(new EntityIndex(entity.Index), out var presenter)) presenter.Alpha = alpha.value;
        }
    }
}
