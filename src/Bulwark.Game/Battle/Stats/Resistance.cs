/*
 * Wraps a ResistanceType, an enum class and not a numeric amount; implicit conversions let callers
 * compare or assign the enum value directly.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>Resistance class of an enemy hit box.</summary>
public struct Resistance : IComponentData
{
    public ResistanceType value;

    public Resistance(ResistanceType value) => this.value = value;

    public static implicit operator ResistanceType(Resistance component) => component.value;

    public static implicit operator Resistance(ResistanceType value) => new(value);
}
