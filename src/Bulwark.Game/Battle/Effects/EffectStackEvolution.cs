using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>What a request turns into when its target's stack is full; factors above 0 scale its duration, interval and param1.</summary>
public struct EffectStackEvolution
{
    public EffectId Id;
    public half Duration;
    public half Interval;
    public half Param1;

    public EffectStackEvolution(EffectId id, half duration, half interval, half param1)
    {
        Id = id;
        Duration = duration;
        Interval = interval;
        Param1 = param1;
    }
}
