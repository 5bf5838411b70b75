using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>A running number, wrapping 255 to 0: +1 per attack and per spawned-skill action; on a bullet, the hero's number when it was fired.</summary>
public struct BulletCacheId : IComponentData
{
    public byte value;

    public BulletCacheId(byte value) => this.value = value;

    public static implicit operator byte(BulletCacheId component) => component.value;

    public static implicit operator BulletCacheId(byte value) => new(value);
}
