/*
 * Holds a byte sorting order on an entity, converting implicitly to and from byte;
 * SpawnSpritePresenterSystem copies it to the renderer when it rents a presenter.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Render sorting order.</summary>
public struct SortingOrder : IComponentData
{
    public byte value;

    public SortingOrder(byte value) => this.value = value;

    public static implicit operator byte(SortingOrder component) => component.value;

    public static implicit operator SortingOrder(byte value) => new(value);
}
