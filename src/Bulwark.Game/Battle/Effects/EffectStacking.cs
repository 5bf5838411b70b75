using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Effects;

/// <summary>What the stack count and evolution of an effect row mean for a new request of a stacking type.</summary>
public static class EffectStacking
{
    /// <summary>
    /// For <see cref="StackType.Stack"/> and <see cref="StackType.StackDifferentMakers"/>: a new effect while the stack
    /// has room (a count of 0 means no limit), else the evolution, or nothing without one. The second type first drops
    /// a request whose maker already has an effect of this type on the target.
    /// </summary>
    public static EffectStackDecision Decide(in EffectStat stat, int activeOfType, bool sameMakerActive)
    {
        if (stat.StackType == StackType.StackDifferentMakers && sameMakerActive) return EffectStackDecision.Drop;
        if (stat.StackCount == 0 || activeOfType < stat.StackCount) return EffectStackDecision.Create;
        return stat.StackEvolution.Id.Value == 0 ? EffectStackDecision.Drop : EffectStackDecision.Evolve;
    }

    /// <summary>Turns a request into its evolution: the new effect type, and the factors above 0 applied.</summary>
    public static void Evolve<T>(ref T request, in EffectStackEvolution evolution) where T : struct, IEffectSpawnData
    {
        request.SetMakerId(request.GetMakerId().With(effect: evolution.Id.Type));
        if (evolution.Duration > 0f) request.SetDuration(request.GetDuration() * evolution.Duration);
        if (evolution.Interval > 0f) request.SetInterval(request.GetInterval() * evolution.Interval);
        if (evolution.Param1 > 0f) request.SetParam1(request.GetParam1() * evolution.Param1);
    }
}
