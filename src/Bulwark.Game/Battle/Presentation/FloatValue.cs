/*
 * Stores a single float on an entity; FloatingTextTemplate starts it at 0 and the floating-text
 * spawner writes the real number.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The number a floating text shows.</summary>
public struct FloatValue : IComponentData
{
    public float value;

    public FloatValue(float value) => this.value = value;

    public static implicit operator float(FloatValue component) => component.value;

    public static implicit operator FloatValue(float value) => new(value);
}
