using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Attack;

/// <summary>The entity index of a hit box this bullet has already hit.</summary>
public struct AttackedEntityIndex : IBufferElementData
{
    public int value;

    public AttackedEntityIndex(int value) => this.value = value;

    public static implicit operator int(AttackedEntityIndex component) => component.value;

    public static implicit operator AttackedEntityIndex(int value) => new(value);
}
