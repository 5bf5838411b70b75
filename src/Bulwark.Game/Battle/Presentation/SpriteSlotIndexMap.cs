using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite of each frame id; an entity shows the entry of its id with the tag replaced by its frame index.</summary>
public struct SpriteSlotIndexMap : ICollectionComponent
{
    public NativeHashMap<EntityResourceId, SpriteSlotIndex> value;

    public SpriteSlotIndexMap(NativeHashMap<EntityResourceId, SpriteSlotIndex> value) => this.value = value;

    public readonly JobHandle TryDispose(JobHandle dependency) => value.IsCreated ? value.Dispose(dependency) : dependency;
}
