/*
 * Stores the draw order as a byte, so values run from 0 to 255; implicit conversions let it pass
 * as a plain byte.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>Draw order given to a hero's bullets.</summary>
public struct BulletSortingOrder : IComponentData
{
    public byte value;

    public BulletSortingOrder(byte value) => this.value = value;

    public static implicit operator byte(BulletSortingOrder component) => component.value;

    public static implicit operator BulletSortingOrder(byte value) => new(value);
}
