using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Passes the frame's hero, skill and effect damage along the damage chain of enemies and reports each chained hit.</summary>
public sealed class AttackEnemyByDamageChainSystem : SystemBase
{
    protected override void OnUpdate() { }
}
