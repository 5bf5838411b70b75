/*
 * Stores a two-axis offset as a component, with implicit conversions both ways so that it can be
 * used directly as a half2.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Offset of the view from the entity.</summary>
public struct PositionOffset : IComponentData
{
    public half2 value;

    public PositionOffset(half2 value) => this.value = value;

    public static implicit operator half2(PositionOffset component) => component.value;

    public static implicit operator PositionOffset(half2 value) => new(value);
}
