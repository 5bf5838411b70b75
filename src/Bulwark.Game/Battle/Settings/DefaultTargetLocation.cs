using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>The y of the line that enemies walk to.</summary>
public struct DefaultTargetLocation : IComponentData
{
    public float value;

    public DefaultTargetLocation(float value) => this.value = value;

    public static implicit operator float(DefaultTargetLocation component) => component.value;

    public static implicit operator DefaultTargetLocation(float value) => new(value);
}
