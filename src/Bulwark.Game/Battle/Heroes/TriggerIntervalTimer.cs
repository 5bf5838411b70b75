using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Seconds accumulated toward the interval trigger; a full float, since a half stops growing at 64 s and a
/// longer interval would never be reached.</summary>
public struct TriggerIntervalTimer : IComponentData
{
    public float value;

    public TriggerIntervalTimer(float value) => this.value = value;

    public static implicit operator float(TriggerIntervalTimer component) => component.value;

    public static implicit operator TriggerIntervalTimer(float value) => new(value);
}
