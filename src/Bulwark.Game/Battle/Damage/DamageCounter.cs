/*
 * Wraps a byte, so the count it can hold ends at 255; conversions to and from byte are implicit.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Hits dealt so far.</summary>
public struct DamageCounter : IComponentData
{
    public byte value;

    public DamageCounter(byte value) => this.value = value;

    public static implicit operator byte(DamageCounter component) => component.value;

    public static implicit operator DamageCounter(byte value) => new(value);
}
