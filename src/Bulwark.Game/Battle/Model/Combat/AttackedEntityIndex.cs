using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Combat;

/// <summary>The entity index of a hit box this bullet has already hit.</summary>
public struct AttackedEntityIndex : IBufferElementData
{
    public int value;

    public AttackedEntityIndex(int value) => this.value = value;

    public static implicit operator int(AttackedEntityIndex component) => component.value;

    public static implicit operator AttackedEntityIndex(int value) => new(value);
}
