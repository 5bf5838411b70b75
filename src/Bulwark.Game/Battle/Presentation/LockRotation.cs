using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>The view keeps the identity rotation instead of the entity's.</summary>
public struct LockRotation : IComponentData
{
    public ByteBool value;

    public LockRotation(ByteBool value) => this.value = value;

    public static implicit operator ByteBool(LockRotation component) => component.value;

    public static implicit operator LockRotation(ByteBool value) => new(value);
}
