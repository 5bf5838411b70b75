using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Stage;

/// <summary>The stage's three static boxes, read only by the debug drawing.</summary>
public struct StageCollisionLayer : ICollectionComponent
{
    public CollisionLayer layer;

    public StageCollisionLayer(CollisionLayer layer) => this.layer = layer;

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!layer.IsCreated) return dependency;
        layer.Dispose();
        return dependency;
    }
}
