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
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a particle view for each new particle or status effect: from the pool of its exact id, else of its
/// kind's generic id (id 0, then also sub id 0); placed at the entity plus its offset and scaled by the unit.</summary>
public sealed class SpawnParticlePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Particle, ParticleResourceId, NeedsPresenterTag, NeedsInitTag>()
            .WithAll<WorldTransform, PositionOffset, UnitScale, TransformAccessIndex>()
            .WithNone<NeedsPostInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<ParticlePresenterMap>();
        RequireForUpdate<ParticlePresenterPoolMap>();
        RequireForUpdate<WorldSettings>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var pools = blackboard.GetManaged<ParticlePresenterPoolMap>().value;
        var presenters = blackboard.GetManaged<ParticlePresenterMap>().value;
        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var m = EntityManager;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        presenters.EnsureCapacity(presenters.Count + entities.Length);
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        foreach (var e in entities)
        {
            var index = new EntityIndex(e.Index);
            if (presenters.ContainsKey(index)) continue;
            if (!m.GetComponentData<ParticleResourceId>(e).TryFindPool(pools, out var pool)) continue;
            var presenter = pool.Rent();
            var position = m.GetComponentData<WorldTransform>(e).Position;
            var offset = m.GetComponentData<PositionOffset>(e).value;
            var scale = m.GetComponentData<UnitScale>(e).value;
            var transform = presenter.Transform;
            transform.Position = new float3(new half(position.X + offset.x), new half(position.Y + offset.y), 0f);
            transform.Rotation = Quaternion.Identity;
            transform.LocalScale = new float3(unitSize * MathF.Max(scale.x, scale.y));
            presenters.Add(index, presenter);
            m.SetComponentData(e, pipe.Invoke<Transform, TransformAccessIndex>(transform));
        }
        pipe.Invoke(new DoneTransformRegistering(true));
    }
}
