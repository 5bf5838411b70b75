using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Attack;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class UpdateAttackCooldownTimerSystem : SystemBase
{
    protected override void OnUpdate() { }
}
