/*
 * Wraps an int row number with implicit conversions both ways; None is -1, whereas a
 * default-initialised component holds 0, a different value.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>The entity's row in its kind's stat table.</summary>
public struct EntityStatIndex : IComponentData
{
    public static readonly EntityStatIndex None = new(-1);

    public int value;

    public EntityStatIndex(int value) => this.value = value;

    public static implicit operator int(EntityStatIndex index) => index.value;

    public static implicit operator EntityStatIndex(int value) => new(value);
}
