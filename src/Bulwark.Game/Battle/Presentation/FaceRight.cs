/*
 * Holds one flag per entity as a component, converting implicitly to and from ByteBool so callers
 * can assign it directly.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite faces right.</summary>
public struct FaceRight : IComponentData
{
    public ByteBool value;

    public FaceRight(ByteBool value) => this.value = value;

    public static implicit operator ByteBool(FaceRight component) => component.value;

    public static implicit operator FaceRight(ByteBool value) => new(value);
}
