using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Keeps its place in the battle order; the bullets and damage fill it in.</summary>
public sealed class ProcessEnemyDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}
