/*
 * Wraps one float that converts implicitly both ways; the struct does not advance the depth, so
 * whoever spawns must store the next one.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Settings;

/// <summary>The depth the next spawned enemy takes.</summary>
public struct ZAxisCache : IComponentData
{
    public float value;

    public ZAxisCache(float value) => this.value = value;

    public static implicit operator float(ZAxisCache component) => component.value;

    public static implicit operator ZAxisCache(float value) => new(value);
}
