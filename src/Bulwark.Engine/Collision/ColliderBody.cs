using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Collision;

/// <summary>One entry of a collision layer: a collider, where it is, and the entity it stands for.</summary>
public struct ColliderBody
{
    public Collider Collider;
    public WorldTransform Transform;
    public Entity Entity;

    public ColliderBody(in Collider collider, in WorldTransform transform, Entity entity)
    {
        Collider = collider;
        Transform = transform;
        Entity = entity;
    }
}
