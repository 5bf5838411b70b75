using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Lets each status effect rewrite its own stats from how much of its duration is left.</summary>
public sealed class UpdateEffectModifyingStatSystem : SystemBase
{
    protected override void OnUpdate() { }
}
