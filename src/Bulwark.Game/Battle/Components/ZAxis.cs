/*
 * Keeps the depth as a half, so values just above 1 can differ by no less than about 0.001.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Components;

/// <summary>Draw depth of an enemy.</summary>
public struct ZAxis : IComponentData
{
    public half value;

    public ZAxis(half value) => this.value = value;

    public static implicit operator half(ZAxis component) => component.value;

    public static implicit operator ZAxis(half value) => new(value);
}
