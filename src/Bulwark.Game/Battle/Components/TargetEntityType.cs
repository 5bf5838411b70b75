/*
 * Carries one TargetType value as a component; implicit conversions in both directions let it be
 * compared with or assigned from the enum directly.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Components;

/// <summary>What a skill targets.</summary>
public struct TargetEntityType : IComponentData
{
    public TargetType value;

    public TargetEntityType(TargetType value) => this.value = value;

    public static implicit operator TargetType(TargetEntityType component) => component.value;

    public static implicit operator TargetEntityType(TargetType value) => new(value);
}
