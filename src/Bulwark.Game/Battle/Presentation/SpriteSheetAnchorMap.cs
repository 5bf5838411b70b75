/*
 * Lets a world hold the anchor map as a collection component.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite sheets' anchor points by resource id.</summary>
public struct SpriteSheetAnchorMap : ICollectionComponent
{
    public AnchorMap<EntityResourceId> value;

    public SpriteSheetAnchorMap(AnchorMap<EntityResourceId> value) => this.value = value;

    /// <summary>
    /// Disposal is left to the map, and its handle is returned for later work to wait on.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => value.TryDispose(dependency);
}
