/*
 * Carries the choice as a value, not by its presence: code must read the flag, since an entity
 * with this component may still hit once.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Damage;

/// <summary>The entity hits repeatedly (true) or once (false).</summary>
public struct IsDamageOverTime : IComponentData
{
    public ByteBool value;

    public IsDamageOverTime(ByteBool value) => this.value = value;

    public static implicit operator ByteBool(IsDamageOverTime component) => component.value;

    public static implicit operator IsDamageOverTime(ByteBool value) => new(value);
}
