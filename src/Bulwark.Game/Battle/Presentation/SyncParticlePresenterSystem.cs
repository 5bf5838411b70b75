using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Moves each particle view to its entity plus the entity's offset, so a lasting effect follows its target.</summary>
public sealed class SyncParticlePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Particle, ParticleResourceId, NeedsPresenterTag, WorldTransform>()
            .WithAll<PositionOffset, TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<TransformDataCollection>();
    }

    protected override void OnUpdate()
    {
        var sync = new Sync { Queue = World.Blackboard.GetRO<TransformDataCollection>().queue };
        _query.ForEachEntity<Sync, WorldTransform, PositionOffset, TransformAccessIndex>(ref sync);
    }

    private struct Sync : IForEachEntity<WorldTransform, PositionOffset, TransformAccessIndex>
    {
        public NativeQueue<TransformData> Queue;

        public void Execute(ref WorldTransform transform, ref PositionOffset offset, ref TransformAccessIndex index, Entity entity)
        {
            if (index.value < 0) return;
            Queue.Enqueue(new TransformData(index, new float3(transform.Position.X + offset.value.x, transform.Position.Y + offset.value.y, 0f)));
        }
    }
}
