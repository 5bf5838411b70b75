using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Components;

/// <summary>The target of an effect: the target's root entity, its hit box, and which of the two the effect acts on.</summary>
public struct TargetEntity : IComponentData
{
    public Entity entity;
    public Entity hitboxEntity;
    public ByteBool targetIsHitbox;

    public TargetEntity(Entity entity, Entity hitboxEntity, ByteBool targetIsHitbox)
    {
        this.entity = entity;
        this.hitboxEntity = hitboxEntity;
        this.targetIsHitbox = targetIsHitbox;
    }

    public readonly Entity SelectTarget() => targetIsHitbox ? hitboxEntity : entity;
}
