using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>A skill entity's row in the skill stat modifier table; -1 for none.</summary>
public struct EntityStatModifierIndex : IComponentData
{
    public int value;

    public EntityStatModifierIndex(int value) => this.value = value;

    public static implicit operator int(EntityStatModifierIndex component) => component.value;

    public static implicit operator EntityStatModifierIndex(int value) => new(value);
}
