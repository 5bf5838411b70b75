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
using Bulwark.Foundation;
using Bulwark.Foundation.Pipelines;
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Rents a sprite presenter for each new entity shown by a sprite: placed at the entity (half precision, z 0,
/// unrotated), scaled by its unit scale times the unit size, with its sorting order, and its transform registered.
/// Every entity of the query leaves with a <see cref="TransformAccessIndex"/>: the presenter's, or -1 when its
/// template has no pool, which the syncs skip, so an entity without a view never moves another's.
/// </summary>
public sealed class SpawnSpritePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<NeedsInitTag, NeedsPresenterTag, WorldTransform, PrefabId>()
            .WithAll<UnitScale, SortingOrder, SpriteFrameIndex>()
            .WithNone<NeedsPostInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SpritePresenterPoolMap>();
        RequireForUpdate<SpritePresenterMap>();
        RequireForUpdate<WorldSettings>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var pools = blackboard.GetManaged<SpritePresenterPoolMap>().value;
        var map = blackboard.GetManaged<SpritePresenterMap>();
        var presenters = map.value;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        if (entities.Length == 0) return;
        presenters.EnsureCapacity(presenters.Count + entities.Length);
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        var queued = blackboard.TryGet<TransformDataCollection>(out var collection) && collection.TryGet(out _);
        var keys = blackboard.TryGet<SpriteSlotIndexMap>(out var slotIndexMap) ? slotIndexMap.value : default;
        var sprites = blackboard.TryGetManaged<SpriteSlotMap>(out var slotMap) ? slotMap.value : null;
        foreach (var e in entities)
        {
            var index = new EntityIndex(e.Index);
            if (presenters.ContainsKey(index))
            {
                // A second presenter for one index is never rented.
                continue;
            }
            if (!pools.TryGetValue(m.GetComponentData<PrefabId>(e), out var pool))
            {
                SetIndex(m, e, -1);
                continue;
            }
            var presenter = pool.Rent();
            var position = m.GetComponentData<WorldTransform>(e).Position;
            var scale = new float2(m.GetComponentData<UnitScale>(e).value);
            var transform = presenter.Transform;
            transform.Position = new float3(new half(position.X), new half(position.Y), 0f);
            transform.Rotation = Quaternion.Identity;
            transform.LocalScale = new float3(scale.x * unitSize, scale.y * unitSize, 1f);
            presenter.Renderer.SortingOrder = m.GetComponentData<SortingOrder>(e).value;
            // The first look is set here too: an entity outside the view area (the fortress, whose root has no
            // collider) is never synced and would otherwise show nothing.
            if (sprites is not null && keys.IsCreated && m.HasComponent<EntityResourceId>(e))
            {
                var key = m.GetComponentData<EntityResourceId>(e).With(tag: (ushort)m.GetComponentData<SpriteFrameIndex>(e).value);
                if (keys.TryGetValue(key, out var slot)) presenter.SetSprite(sprites, slot);
                if (m.HasComponent<FaceRight>(e)) presenter.SetFlipx((bool)m.GetComponentData<FaceRight>(e).value);
            }
            map.Add(index, presenter);
            var transformIndex = pipe.Invoke<Transform, TransformAccessIndex>(transform);
            SetIndex(m, e, transformIndex);
            // The placement is also queued: the transform sync would otherwise move a new view to the origin for a
            // frame, since the index's stored values are still the defaults until the entity's first sync.
            if (queued) collection.queue.Enqueue(new TransformData(transformIndex, transform.Position, new Optional<Quaternion>(Quaternion.Identity)));
        }
        pipe.Invoke(new DoneTransformRegistering(true));
    }

    private static void SetIndex(EntityManager m, Entity e, TransformAccessIndex index)
    {
        if (!m.HasComponent<TransformAccessIndex>(e)) m.AddComponentData(e, index);
        else m.SetComponentData(e, index);
    }
}
