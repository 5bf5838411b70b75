using System.Runtime.CompilerServices;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>The living enemy hit boxes as one collision layer for the three bullet-hit systems. They run back to
/// back and move, reshape, add or remove no hit box, so the first of them to run builds the layer and the next
/// ones meet their bullets against the same layer: the same bodies in the same order, so the same pairs.</summary>
/// <remarks>Kept only while no other system update or frame start came in between; then it is built anew.</remarks>
internal sealed class HeroBulletHitBoxLayer
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
    private static readonly ConditionalWeakTable<World, HeroBulletHitBoxLayer> ByWorld = new();

    private CollisionLayer _layer;
    private long _usedAt = -1;

    public static HeroBulletHitBoxLayer Of(World world) => ByWorld.GetValue(world, static _ => new HeroBulletHitBoxLayer());

    /// <summary>The hit boxes' layer for a bullet-hit system's update that is running now.</summary>
    public CollisionLayer For(SystemBase system, EntityQuery hitBoxes)
    {
        var world = system.World;
        var now = world.UpdateSequence;
        // Boxes only: a handful of bullets touch a handful of the thousand hit boxes, and only those are copied.
        if (_usedAt != now - 1 || !_layer.IsCreated) _layer = CollisionLayer.BuildBoxesOnly(hitBoxes, LayerSettings, world.UpdateAllocator);
        _usedAt = now;
        return _layer;
    }
}
