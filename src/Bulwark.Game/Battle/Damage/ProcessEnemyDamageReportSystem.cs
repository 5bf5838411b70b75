using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Turns the frame's enemy hits on the fortress into damage numbers and kills the attackers that die by attacking.</summary>
public sealed class ProcessEnemyDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}
