using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Attack;

/// <summary>A hit box this bullet has already hit.</summary>
/// <remarks>The whole entity, index and version: a destroyed enemy's index goes to the next entity made, and a piercing
/// bullet would pass a new enemy standing where the old one fell.</remarks>
public struct AttackedEntityIndex : IBufferElementData
{
    public Entity value;

    public AttackedEntityIndex(Entity value) => this.value = value;

    public static implicit operator Entity(AttackedEntityIndex component) => component.value;

    public static implicit operator AttackedEntityIndex(Entity value) => new(value);

    /// <summary>Whether <paramref name="hitBox"/> is in the bullet's list.</summary>
    public static bool Contains(DynamicBuffer<AttackedEntityIndex> hits, Entity hitBox)
    {
        for (var i = 0; i < hits.Length; i++)
        {
            if (hits[i].value == hitBox) return true;
        }
        return false;
    }
}
