using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Seconds accumulated toward the interval trigger.</summary>
public struct TriggerIntervalTimer : IComponentData
{
    public half value;

    public TriggerIntervalTimer(half value) => this.value = value;

    public static implicit operator half(TriggerIntervalTimer component) => component.value;

    public static implicit operator TriggerIntervalTimer(half value) => new(value);
}
