using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Seconds accumulated toward the interval trigger, kept as a half: from 4 s on, a 1/60 s frame rounds to
/// 1/64 s, so a 10 s interval is reached on the 618th frame.</summary>
public struct TriggerIntervalTimer : IComponentData
{
    public half value;

    public TriggerIntervalTimer(half value) => this.value = value;

    public static implicit operator half(TriggerIntervalTimer component) => component.value;

    public static implicit operator TriggerIntervalTimer(half value) => new(value);
}
